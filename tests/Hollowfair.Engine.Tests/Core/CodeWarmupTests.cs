/*
 * Checks that CodeWarmup compiles whole assemblies ahead of use. The nested types put awkward
 * cases into this assembly (an open generic with an abstract method, a generic method, a native
 * import, a static initialiser) for the one test to warm up.
 */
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

    static class Seen
    {
        /// <summary>
        /// Lives outside Initialised, because reading a static field there could itself run the
        /// initialiser this flag watches for.
        /// </summary>
        public static bool InitialiserRan;
    }

    static class Initialised
    {
        static readonly int value = Mark();
        static int Mark() { Seen.InitialiserRan = true; return 1; }
        public static int Value => value;
    }

    [Fact]
    public async Task AssembliesWithGenericAbstractAndNativeMethodsCompileWithoutErrorOncePerProcess()
    {
        Assert.True(CodeWarmup.Prepare(typeof(GameObject).Assembly) > 1000);
        Assert.True(CodeWarmup.Prepare(Assembly.GetExecutingAssembly()) > 0);
        Assert.False(Seen.InitialiserRan); // compiling runs no static initialiser
        Assert.Equal(1, Initialised.Value);
        await CodeWarmup.PrepareAsync(typeof(CodeWarmupTests).Assembly);
        Assert.True(CodeWarmup.PrepareAsync(typeof(CodeWarmupTests).Assembly).IsCompletedSuccessfully);
    }
}
