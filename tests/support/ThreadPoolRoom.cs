using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Stormrail.Tests;

/// <summary>
/// Many tests hold a pool thread while they wait for a condition, and the pool adds threads only slowly when all of its own
/// are held. On a busy machine the asynchronous work of a server or a fetch under test then waited behind them for longer than
/// any of its timeouts, so the pool begins with room for every test that runs at once.
/// </summary>
internal static class ThreadPoolRoom
{
    private const int Threads = 64;

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The tests' own assembly, loaded by the test runner alone.")]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out int workers, out int ports);
        ThreadPool.SetMinThreads(Math.Max(workers, Threads), Math.Max(ports, Threads));
    }
}
