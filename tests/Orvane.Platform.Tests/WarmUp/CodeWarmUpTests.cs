/*
 * Runs the warm-up over the engine's assemblies and requires it to report more than 1000 prepared
 * methods.
 */
using Orvane.Platform.WarmUp;

namespace Orvane.Platform.Tests.WarmUp;

public sealed class CodeWarmUpTests
{
    [Fact]
    public void Run_RehearsesPhysicsAndPreparesTheEngine_WithoutFailing()
    {
        var prepared = CodeWarmUp.Run(CodeWarmUp.EngineAssemblies);

        Assert.True(prepared > 1000, $"only {prepared} methods were prepared");
    }
}
