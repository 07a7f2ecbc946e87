using System.Reflection;

namespace Hollowfair.Engine.Tests.Core;

public class CodeWarmupTests
{
    abstract class Odd<T>
    {
        public abstract void Abstract();
        public static void OfGeneric() { }
    }

    static class Plain
    {
        public static T Generic<T>(T v) => v;
        [System.Runtime.InteropServices.DllImport("libc")]
        public static extern int getpid();
    }

    [Fact]
    public async Task AssembliesWithGenericAbstractAndNativeMethodsCompileWithoutErrorOncePerProcess()
    {
        Assert.True(CodeWarmup.Prepare(typeof(GameObject).Assembly) > 1000);
        Assert.True(CodeWarmup.Prepare(Assembly.GetExecutingAssembly()) > 0);
        await CodeWarmup.PrepareAsync(typeof(CodeWarmupTests).Assembly);
        Assert.True(CodeWarmup.PrepareAsync(typeof(CodeWarmupTests).Assembly).IsCompletedSuccessfully);
    }
}
