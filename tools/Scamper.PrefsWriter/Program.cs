using Scamper.Engine.Storage;
using Scamper.PrefsWriter;

// Writes "n" = k, k + 1, ... into the preferences of a data folder until it is killed, and prints
// each value once SetInt has returned, i.e. once it is durable. A crash-safety check kills this
// process at random moments and compares what is on disk with the last value printed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Scamper.PrefsWriter DATA_DIR");
    return 2;
}

var log = new CountingLog();
var store = new FilePreferenceStore(args[0], log);
if (log.Problems > 0)
{
    Console.Error.WriteLine("the preferences did not load cleanly");
    return 3;
}

// A few kilobytes of payload so that a torn write would have room to show.
var padding = new string('p', 4096);
if (store.GetString("pad") != padding)
{
    store.SetString("pad", padding);
}

var n = store.GetInt("n");
Console.Out.WriteLine($"start {n}");
while (true)
{
    store.SetInt("n", ++n);
    if (log.Problems > 0)
    {
        return 4;
    }

    Console.Out.WriteLine(n);
}
