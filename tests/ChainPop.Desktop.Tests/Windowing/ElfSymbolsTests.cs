/*
 * Checks that ElfSymbols.Read finds the values of named symbols in the shipped raylib library, and
 * that it answers with an empty result, not an exception, for broken, shortened or missing files.
 * Broken input is written to a temp folder that is disposed after the test.
 */
using System.Runtime.InteropServices;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Desktop.Windowing;

namespace ChainPop.Desktop.Tests.Windowing;

public sealed class ElfSymbolsTests : IDisposable
{
    private static readonly string ShippedRaylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ShippedRaylib_NamesItsLocalButtonCallbackInstaller_AtValuesThatMatchItsExports()
    {
        var symbols = ElfSymbols.Read(ShippedRaylib, ["glfwSetMouseButtonCallback", "InitWindow", "GetWindowHandle", "NoSuchFunction"]);

        // The unknown name is simply left out. Ordinal order puts capitals before small letters,
        // hence glfw last.
        Assert.Equal(["GetWindowHandle", "InitWindow", "glfwSetMouseButtonCallback"], symbols.Keys.Order(StringComparer.Ordinal));
        // Reading the file works anywhere, but loading it needs the platform it was built for.
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
        {
            // Loaded, both exports sit at the same distance from their symbol values: the load base.
            var library = NativeLibrary.Load(ShippedRaylib);
            Assert.Equal(
                NativeLibrary.GetExport(library, "InitWindow") - (nint)symbols["InitWindow"],
                NativeLibrary.GetExport(library, "GetWindowHandle") - (nint)symbols["GetWindowHandle"]);
        }
    }

    [Theory]
    [InlineData("not an ELF file at all")]
    [InlineData("\u007fELF")]
    [InlineData("")]
    public void FileThatIsNoWholeElfFile_NamesNothing(string contents)
    {
        Assert.Empty(ElfSymbols.Read(folder.Write("lib.so", contents), ["InitWindow"]));
    }

    [Fact]
    public void ShippedRaylibCutShort_NamesNothing_AndAMissingFileNeither()
    {
        var cut = folder.File("cut.so");
        // The first 4096 bytes keep the ELF header, while whatever it refers to further on is
        // gone.
        File.WriteAllBytes(cut, File.ReadAllBytes(ShippedRaylib)[..4096]);

        Assert.Empty(ElfSymbols.Read(cut, ["InitWindow"]));
        Assert.Empty(ElfSymbols.Read(folder.File("missing.so"), ["InitWindow"]));
    }
}
