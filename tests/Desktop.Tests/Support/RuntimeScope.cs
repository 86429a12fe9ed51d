using BowAndHook.Engine;

namespace BowAndHook.Desktop.Tests.Support;

/// <summary>A runtime current on the test's thread, for building a label.</summary>
internal sealed class RuntimeScope : IDisposable
{
    readonly Runtime runtime = new(new RuntimeOptions { log = new GameLog(writeToStderr: false) });
    readonly Runtime.Scope scope;
    public RuntimeScope() => scope = runtime.Enter();
    public void Dispose()
    {
        scope.Dispose();
        runtime.Dispose();
    }
}
