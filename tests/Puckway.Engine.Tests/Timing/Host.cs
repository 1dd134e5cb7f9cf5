using Puckway.Engine.Core;
using Puckway.Engine.Hosting;

namespace Puckway.Engine.Tests.Timing;

/// <summary>A fresh headless host with one started behaviour to hang routines and invokes on.</summary>
internal sealed class Host
{
    public Host()
    {
        Engine = new HeadlessHost();
        Owner = new GameObject("owner").AddComponent<Caller>();
        Engine.Step();
    }

    public HeadlessHost Engine { get; }

    public Caller Owner { get; }

    public EventLog Log => Owner.Log;
}
