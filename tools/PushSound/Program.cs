/*
 * Parses the arguments, runs the push-sound check and returns its exit code.
 */
using Quorvane.Tools.PushSound;

return new PushSoundCommand(Console.Out, Console.Error).Root.Parse(args).Invoke();
