using Brumbly.Desktop.Platform;

namespace Brumbly.Desktop.Tests.Platform;

public class ProcessUrlOpenerTests
{
    // The opener's program gets the address as its one argument, so plain tools stand in for xdg-open.
    [Theory]
    [InlineData("/bin/true", "https://example.org/", true)]
    [InlineData("/bin/false", "https://example.org/", false)]
    [InlineData("/bin/sleep", "not-a-number", false)]
    // Still running when the wait is over: taken as handed on (it ends by itself a moment later).
    [InlineData("/bin/sleep", "2", true)]
    public void The_system_openers_exit_code_says_whether_the_address_was_opened(string program, string address, bool opened)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(program)) return;
        Assert.Equal(opened, new ProcessUrlOpener(program) { WaitMilliseconds = 500 }.Open(address));
    }
}
