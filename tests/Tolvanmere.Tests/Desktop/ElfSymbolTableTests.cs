using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

public class ElfSymbolTableTests
{
    private static string Raylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    /// <summary>The mouse hook's setter is not exported, so only the full symbol table has it; an
    /// exported function is there too, at the same offset the dynamic loader gives it.</summary>
    [Fact]
    public void The_shipped_raylib_lists_the_mouse_callback_setter_and_its_exports()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.NotNull(ElfSymbolTable.Find(Raylib, "glfwSetMouseButtonCallback"));
        var lib = System.Runtime.InteropServices.NativeLibrary.Load(Raylib);
        var exported = System.Runtime.InteropServices.NativeLibrary.GetExport(lib, "InitWindow");
        var offset = ElfSymbolTable.Find(Raylib, "InitWindow");
        Assert.NotNull(offset);
        Assert.Equal(0, (exported - (nint)offset!.Value) % 4096); // the library's base is page-aligned
    }

    [Theory]
    [InlineData("glfwSetMouseButtonCallbackX")]
    [InlineData("glfwSetMouseButton")]
    [InlineData("")]
    public void A_name_not_listed_whole_is_not_found(string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Null(ElfSymbolTable.Find(Raylib, name));
    }

    [Fact]
    public void A_file_that_is_not_an_elf_library_or_is_cut_short_finds_nothing()
    {
        var real = File.ReadAllBytes(Raylib);
        Assert.Null(ElfSymbolTable.Find(new byte[] { 1, 2, 3 }, "InitWindow"));
        Assert.Null(ElfSymbolTable.Find(real.AsSpan(0, 4096), "InitWindow"));
        Assert.Null(ElfSymbolTable.Find(Path.Combine(AppContext.BaseDirectory, "no-such-file.so"), "InitWindow"));
    }
}
