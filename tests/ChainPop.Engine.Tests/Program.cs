using ChainPop.Engine.Tests.Storage;

namespace ChainPop.Engine.Tests;

/// <summary>
/// The test project run as a program (<c>dotnet ChainPop.Engine.Tests.dll settings-writer FILE</c>): the child
/// that <see cref="SettingsKillTests"/> kills while it writes. The test runner never calls this.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args is [SettingsWriter.Mode, var path])
        {
            SettingsWriter.Run(path, Console.Out);
            return 0;
        }

        Console.Error.WriteLine($"usage: {SettingsWriter.Mode} FILE");
        return 2;
    }
}
