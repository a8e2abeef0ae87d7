using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChainPop.Desktop.Windowing;

/// <summary>
/// Finds a function of the window library that Raylib builds in but does not export (the installers of the
/// library's event callbacks): the library Raylib ships is not stripped, so the function is named in its full
/// symbol table, and its place follows from where the library is loaded.
/// </summary>
internal static class WindowLibraryFunction
{
    private const string AnchorName = "InitWindow";
    private const string CheckName = "GetWindowHandle";

    /// <summary>
    /// The address of the function <paramref name="name"/>, the loaded library's file found in the memory map
    /// <paramref name="memoryMap"/>; 0, saying why, when it cannot be found.
    /// </summary>
    public static nint Find(string name, string memoryMap, out string? whyNot)
    {
        if (!OperatingSystem.IsLinux())
        {
            whyNot = "its window library is only searched on Linux";
            return 0;
        }

        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, AnchorName, out var anchor)
            || !NativeLibrary.TryGetExport(library, CheckName, out var check))
        {
            whyNot = "the loaded Raylib library does not export what is looked for";
            return 0;
        }

        if (LoadedFileHolding(memoryMap, anchor) is not { } path)
        {
            whyNot = "the file of the loaded Raylib library is not known";
            return 0;
        }

        var symbols = ElfSymbols.Read(path, [name, AnchorName, CheckName]);
        if (!symbols.TryGetValue(name, out var function) || !symbols.TryGetValue(AnchorName, out var anchorValue)
            || !symbols.TryGetValue(CheckName, out var checkValue))
        {
            whyNot = $"{path} has no symbol table naming {name}";
            return 0;
        }

        // Symbol values are relative to where the library is loaded; a second export proves the file is the one loaded.
        var loadBase = anchor - (nint)anchorValue;
        if (loadBase + (nint)checkValue != check)
        {
            whyNot = $"{path} is not the Raylib library that is loaded";
            return 0;
        }

        whyNot = null;
        return loadBase + (nint)function;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from the process's own memory map.</summary>
    private static string? LoadedFileHolding(string memoryMap, nint address)
    {
        foreach (var line in File.ReadLines(memoryMap))
        {
            // "start-end perms offset device inode path"
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6)
            {
                continue;
            }

            var range = fields[0].Split('-');
            if (range.Length == 2
                && ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                && ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
                && (ulong)address >= start && (ulong)address < end)
            {
                return fields[5].Trim();
            }
        }

        return null;
    }
}
