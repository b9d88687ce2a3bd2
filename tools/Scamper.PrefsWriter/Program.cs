using Scamper.Engine.Storage;
using Scamper.PrefsWriter;

// Writes "n" = k, k + 1, ... into the preferences of a data folder until it is killed, and prints
// each value once SetInt has returned, i.e. once it is durable. A crash-safety check kills this
// process at random moments and compares what the store then opens on with the last value printed.
// With --check it only opens the store and prints what it found: "n N pad ok|bad|absent".
var check = args is ["--check", _];
if (args.Length != 1 && !check)
{
    Console.Error.WriteLine("usage: Scamper.PrefsWriter [--check] DATA_DIR");
    return 2;
}

// A few kilobytes of payload so that a torn write would have room to show.
var padding = new string('p', 4096);
var log = new CountingLog();
using var store = new FilePreferenceStore(args[^1], log);
if (log.Errors > 0 || store.Keeping != PreferenceKeeping.Saved)
{
    Console.Error.WriteLine("the preferences did not load cleanly");
    return 3;
}

var n = store.GetInt("n");
if (check)
{
    var pad = !store.HasKey("pad") ? "absent" : store.GetString("pad") == padding ? "ok" : "bad";
    Console.Out.WriteLine($"n {n} pad {pad} warnings {log.Warnings}");
    return 0;
}

if (store.GetString("pad") != padding)
{
    store.SetString("pad", padding);
}

Console.Out.WriteLine($"start {n}");
while (true)
{
    store.SetInt("n", ++n);
    if (log.Warnings + log.Errors > 0)
    {
        return 4;
    }

    Console.Out.WriteLine(n);
}
