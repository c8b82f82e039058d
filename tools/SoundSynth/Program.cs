/*
 * Renders the sound effects and the music loop from one seed and writes each as a WAV file,
 * printing its path and duration. The action creates both folders before any file goes into them,
 * and its return value becomes the exit code.
 */
using System.CommandLine;
using Quorvane.Tools.SoundSynth;

var outOption = new Option<DirectoryInfo>("--out")
{
    Description = "The assets folder that receives Sounds/ and Music/",
    DefaultValueFactory = _ => new DirectoryInfo("assets"),
};
var seedOption = new Option<int>("--seed") { Description = "Seed of the noise", DefaultValueFactory = _ => 7 };
var root = new RootCommand("Synthesises the game's sound effects and its race music loop.") { outOption, seedOption };
root.SetAction(result =>
{
    DirectoryInfo outDir = result.GetValue(outOption)!;
    int seed = result.GetValue(seedOption);

    string sounds = Path.Combine(outDir.FullName, "Sounds");
    string music = Path.Combine(outDir.FullName, "Music");
    Directory.CreateDirectory(sounds);
    Directory.CreateDirectory(music);

    // Effects and FileNames are matched by index, so adding or moving an effect means changing
    // both in step.
    float[][] effects = Effects.All(seed);
    for (int i = 0; i < effects.Length; i++)
    {
        string path = Path.Combine(sounds, Effects.FileNames[i] + ".wav");
        WavWriter.Write(path, effects[i], Synth.SampleRate);
        // The cast avoids integer division, which would print 22050 samples as 0.000 instead of
        // 0.500.
        Console.WriteLine($"{path}: {(double)effects[i].Length / Synth.SampleRate:0.000} s");
    }

    string loop = Path.Combine(music, "race_loop.wav");
    float[] samples = MusicLoop.Render(seed);
    WavWriter.Write(loop, samples, Synth.SampleRate);
    Console.WriteLine($"{loop}: {(double)samples.Length / Synth.SampleRate:0.000} s");
    return 0;
});
return root.Parse(args).Invoke();
