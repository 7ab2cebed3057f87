using Pawhaven.Desktop.Window;

namespace Pawhaven.Desktop.Tests.Window;

/// <summary>
/// The click counter finds the window library's calls by name in the Raylib library the game ships with; a
/// Raylib package without them would silently bring back lost quick clicks, so the shipped file is checked here.
/// </summary>
public class MouseButtonPressesTests
{
    private static readonly string[] Needed = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"];

    [Fact]
    public void TheShippedRaylibLibrary_HasTheSymbolsTheClickCounterNeeds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);

        var symbols = MouseButtonPresses.ElfSymbols.Read(library, Needed);

        Assert.Equal(Needed.Order(), symbols.Keys.Order());
        Assert.All(symbols.Values, address => Assert.NotEqual(0ul, address));
    }

    [Theory]
    [InlineData("empty", new byte[0])]
    [InlineData("not ELF", new byte[] { (byte)'#', (byte)'!', 0, 0 })]
    [InlineData("32-bit ELF", new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F', 1, 1, 1, 0 })]
    public void AFileThatIsNotA64BitElfLibrary_IsRefused(string label, byte[] start)
    {
        var path = Path.Combine(Path.GetTempPath(), "pawhaven-elf-" + Guid.NewGuid().ToString("N"));
        var bytes = new byte[Math.Max(start.Length, label == "empty" ? 0 : 64)];
        start.CopyTo(bytes, 0);
        File.WriteAllBytes(path, bytes);
        try
        {
            Assert.Throws<InvalidDataException>(() => MouseButtonPresses.ElfSymbols.Read(path, Needed));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
