// Writes one key over and over so that a test can kill this process mid-write and check the file.
// Usage: BowAndHook.SettingsWriter <settings file> <key>
using BowAndHook.Engine;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: BowAndHook.SettingsWriter <settings file> <key>");
    return 2;
}

var store = SettingsStore.Open(args[0], line => Console.Error.WriteLine(line));
var output = Console.Out;
for (var value = 1; value < int.MaxValue; value++)
{
    store.SetInt(args[1], value);
    // Printed only once the write has returned: every printed value is on disk.
    output.WriteLine(value);
}
return 0;
