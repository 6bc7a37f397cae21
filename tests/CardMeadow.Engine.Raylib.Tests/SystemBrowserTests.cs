using System.Runtime.InteropServices;

namespace CardMeadow.Engine.Raylib.Tests;

public class SystemBrowserTests
{
    [Theory]
    [InlineData(false, "xdg-open")]
    [InlineData(true, "open")]
    public void The_address_goes_to_the_desktops_opener_as_one_argument_without_a_shell(bool mac, string opener)
    {
        var address = new Uri("https://cardmeadow.example/a'b;$(x)`y`");

        var info = SystemBrowser.StartInfo(address, mac ? OSPlatform.OSX : OSPlatform.Linux);

        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([address.AbsoluteUri], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void On_windows_the_shell_opens_the_address_itself_with_no_command_line()
    {
        var address = new Uri("https://cardmeadow.example/privacy");

        var info = SystemBrowser.StartInfo(address, OSPlatform.Windows);

        Assert.True(info.UseShellExecute);
        Assert.Equal(address.AbsoluteUri, info.FileName);
        Assert.Empty(info.ArgumentList);
    }
}
