using Chairside.Engine;
using Chairside.SettingsStress;

// "<directory>": saves the store in a tight loop so a test can kill this process mid-save. Each save
// holds a counter and its double, so a reader can tell a mixed-up file from a whole one.
// "probe <directory>": one StoreProbe run, printed on one line (a test runs it as another user).
if (args.Length == 2 && args[0] == "probe")
{
    Console.WriteLine(StoreProbe.Run(args[1]).ToLine());
    return 0;
}
if (args.Length != 1) { Console.Error.WriteLine("usage: Chairside.SettingsStress <directory> | probe <directory>"); return 2; }
var store = new SettingsStore(args[0]);
int n = store.GetInt("counter");
Console.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    n++;
    store.SetInt("counter", n);
    store.SetInt("double", n * 2);
    store.SetString("padding", new string('x', 2000 + n % 500));
    store.Save();
}
