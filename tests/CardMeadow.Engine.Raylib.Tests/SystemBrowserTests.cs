namespace CardMeadow.Engine.Raylib.Tests;

public class SystemBrowserTests
{
    [Theory]
    [InlineData("https://cardmeadow.example/rate")]
    [InlineData("https://cardmeadow.example/a'b;$(touch x)&c=`id`")]
    public void An_address_reaches_the_opener_as_one_argument_without_a_shell(string address)
    {
        var uri = new Uri(address);

        var info = SystemBrowser.StartInfo(uri);

        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(uri.AbsoluteUri, info.FileName);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal([uri.AbsoluteUri], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
