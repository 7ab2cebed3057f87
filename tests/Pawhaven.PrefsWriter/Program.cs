using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;

// Saves generation after generation into the folder given, each generation's values all derived from its
// number so a reader can tell a whole file from a torn one; prints each generation once it is saved.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Pawhaven.PrefsWriter DATA-FOLDER");
    return 2;
}

var prefs = new Prefs(args[0], new Logger(null, writeToConsole: false));
var generation = prefs.GetInt("generation");
var stdout = Console.Out;
stdout.WriteLine("ready " + generation);
stdout.Flush();
while (true)
{
    generation++;
    prefs.SetInt("generation", generation);
    prefs.SetInt("TotalEarning", generation * 10);
    prefs.SetString("PlayerName", new string((char)('a' + (generation % 26)), 200 + (generation % 300)));
    for (var k = 0; k < 40; k++)
    {
        prefs.SetInt("filler" + k, generation + k);
    }

    prefs.Save();
    stdout.WriteLine("saved " + generation);
    stdout.Flush();
}
