/*
 * Checks how LibrarySymbols finds functions inside the native raylib library, including the GLFW
 * ones the input and the window depend on. FunctionOffsets reads the ELF symbol table from bytes
 * or from a file, Find works on a loaded library with the help of an anchor function, and FileOf
 * goes from an address back to its file. Another test reads the project file to see that the
 * publish step keeps the same names. The tests that need the real library return early on systems
 * other than Linux.
 */
using Numbrella.Desktop.Platform;

namespace Numbrella.Desktop.Tests;

public class LibrarySymbolsTests
{
    /// <summary>
    /// Taken from the list the program itself uses, so a name added there is tested here too.
    /// </summary>
    private static readonly string[] Glfw = [.. GlfwFunctions.Names];

    /// <summary>
    /// A build for no particular platform keeps native libraries under runtimes, and a build for
    /// one platform puts them beside the program. Null when neither place has the file.
    /// </summary>
    private static string? RaylibFile() =>
        new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"), Path.Combine(AppContext.BaseDirectory, "libraylib.so") }
            .FirstOrDefault(File.Exists);

    [Fact]
    public void The_shipped_raylib_names_the_glfw_functions_the_input_listens_through()
    {
        if (!OperatingSystem.IsLinux()) return;
        string file = RaylibFile() ?? throw new InvalidOperationException("libraylib.so is not beside the tests");
        var wanted = Glfw.Append("InitWindow").ToHashSet();
        var offsets = LibrarySymbols.FunctionOffsets(File.ReadAllBytes(file), wanted);
        Assert.NotNull(offsets);
        // Both sides are sorted because a dictionary promises no order. Equal sequences mean no
        // name is missing and none is extra.
        Assert.Equal(Glfw.Append("InitWindow").Order(), offsets!.Keys.Order());
        // An ELF symbol that is only imported has the value 0, so this makes sure each name is
        // defined in the library.
        Assert.All(offsets.Values, v => Assert.NotEqual(0UL, v));
        // Reading only the tables from the file finds the same.
        Assert.Equal(offsets.OrderBy(o => o.Key), LibrarySymbols.FunctionOffsets(file, wanted)!.OrderBy(o => o.Key));
    }

    [Fact]
    public void Every_function_the_window_without_gl_calls_is_looked_up_and_found_in_the_shipped_raylib()
    {
        // A name the window uses but the look-up list lacks would fail only when a player's window opens.
        if (!OperatingSystem.IsLinux()) return;
        // Load's own explanation becomes the failure message.
        Assert.True(Numbrella.Desktop.Windowing.GlfwApi.Load(out string why), why);
    }

    [Fact]
    public void The_loader_names_the_file_a_loaded_function_lives_in()
    {
        if (!OperatingSystem.IsLinux()) return;
        string file = RaylibFile() ?? throw new InvalidOperationException("libraylib.so is not beside the tests");
        nint raylib = System.Runtime.InteropServices.NativeLibrary.Load(file);
        // InitWindow is exported, so the system loader can supply a real address inside the
        // library to trace back.
        nint init = System.Runtime.InteropServices.NativeLibrary.GetExport(raylib, "InitWindow");
        Assert.Equal(Path.GetFullPath(file), LibrarySymbols.FileOf(init));
        // Address 0 belongs to no library and gives null, not an exception.
        Assert.Null(LibrarySymbols.FileOf(0));
    }

    [Fact]
    public void A_table_that_lacks_a_name_still_gives_the_others()
    {
        // A publish that stripped a name one part needs must not take the other parts' names with it.
        if (!OperatingSystem.IsLinux()) return;
        string file = RaylibFile() ?? throw new InvalidOperationException("libraylib.so is not beside the tests");
        nint library = System.Runtime.InteropServices.NativeLibrary.Load(file);
        // The anchor and the wanted names are treated differently. A wanted name that is absent is
        // just left out of the result, while an absent anchor, as in the last assertion, makes the
        // whole result null.
        var found = LibrarySymbols.Find(file, library, GlfwFunctions.Anchor, ["glfwSetKeyCallback", "glfwNoSuchFunction"]);
        Assert.NotNull(found);
        Assert.Equal(["glfwSetKeyCallback"], found!.Keys);
        // HasAll is how a caller learns that its own names are incomplete, and which one is
        // missing.
        Assert.False(GlfwFunctions.HasAll(found, ["glfwSetKeyCallback", "glfwNoSuchFunction"], out string missing));
        Assert.Equal("glfwNoSuchFunction", missing);
        Assert.Null(LibrarySymbols.Find(file, library, "NoSuchAnchor", ["glfwSetKeyCallback"]));
    }

    [Fact]
    public void The_published_build_strips_raylib_but_keeps_every_name_the_input_looks_up()
    {
        // A stripped table without them puts the published game back on polling, where a quick tap is lost.
        string project = File.ReadAllText(ProjectFile());
        // The match stops at the first ampersand, which in a project file starts an XML entity, so
        // only the strip command's own arguments are searched. With no match the value is empty
        // and the next line fails.
        var strip = System.Text.RegularExpressions.Regex.Match(project, "strip [^&]*").Value;
        Assert.NotEmpty(strip);
        // The space after the name keeps a longer name with the same beginning from passing for
        // it. The one added to the command lets the last argument match.
        foreach (var name in Glfw.Append(GlfwFunctions.Anchor))
            Assert.Contains($"-K {name} ", strip + " ");
    }

    private static string ProjectFile()
    {
        // The tests run from a build output folder, so this climbs from there until a parent holds
        // the project file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "desktop", "Numbrella.Desktop.csproj");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("src/desktop/Numbrella.Desktop.csproj not found above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    [InlineData(4096)]
    public void Something_that_is_not_a_readable_elf_gives_nothing(int length)
    {
        // Length 0 is an empty file, 63 is one byte short of a 64-bit ELF header, and 4096 has a
        // full header with a bad section table. The first bytes set below are the ELF mark, 64-bit
        // and little-endian, so the longer inputs are not refused for their opening bytes alone.
        var bytes = new byte[length];
        if (length > 6) { bytes[0] = 0x7F; bytes[1] = (byte)'E'; bytes[2] = (byte)'L'; bytes[3] = (byte)'F'; bytes[4] = 2; bytes[5] = 1; }
        // Section headers said to lie far past the end of the file.
        if (length > 0x40) { bytes[0x2F] = 0x7F; bytes[0x3A] = 64; bytes[0x3C] = 10; }
        Assert.Null(LibrarySymbols.FunctionOffsets(bytes, new HashSet<string> { "glfwSetKeyCallback" }));
        // The overload that reads from a file must refuse the same bytes. The random name keeps
        // parallel runs apart, and the file is deleted even when the assertion fails.
        string path = Path.Combine(Path.GetTempPath(), $"numbrella-elf-{Guid.NewGuid():N}");
        try
        {
            File.WriteAllBytes(path, bytes);
            Assert.Null(LibrarySymbols.FunctionOffsets(path, new HashSet<string> { "glfwSetKeyCallback" }));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
