using System.Globalization;
using Quorvane.Platform.Storage;

// Usage: StoreWriter <settings file> [write <key> <value>]
// With "write", stores one string and quits; otherwise rewrites every key with a growing round number
// until it is killed, printing each round's number once its write is complete.
if (args.Length == 4 && args[1] == "write")
{
    using var once = new FileKeyValueStore(args[0]);
    once.SetString(args[2], args[3]);
    return;
}

using var store = new FileKeyValueStore(args[0]);
var padding = new string('x', 4096);
var keys = Enumerable.Range(0, 20000).Select(key => "k" + key.ToString(CultureInfo.InvariantCulture)).ToArray();
for (var round = 1; ; round++)
{
    foreach (var key in keys)
    {
        store.SetInt(key, round);
    }

    store.SetString("text", padding + round.ToString(CultureInfo.InvariantCulture));
    store.Save();
    Console.WriteLine(round.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
