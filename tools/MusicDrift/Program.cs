/*
 * Parses the arguments, runs the drift command and returns its exit code.
 */
using Quorvane.Tools.MusicDrift;

return new DriftCommand(Console.Out, Console.Error).Root.Parse(args).Invoke();
