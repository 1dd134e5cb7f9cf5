using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;

// The child of the settings store's crash test: raises a counter in the store, one frame at a
// time, and prints each value once the frame that set it has been written, until it is killed
// or its input closes.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Puckway.StoreCrashWriter SETTINGS_FILE");
    return 2;
}

var watcher = new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(0);
})
{
    IsBackground = true,
};
watcher.Start();

var host = new HeadlessHost();
SettingsStore.Open(args[0]);

// Padding makes each write span several blocks, so a kill can land inside one.
string padding = new('x', 16 * 1024);
int counter = SettingsStore.GetInt("counter");
while (true)
{
    counter++;
    SettingsStore.SetInt("counter", counter);
    SettingsStore.SetString("check", $"{counter}{padding}");
    host.Step();
    Console.Out.WriteLine(counter);
}
