namespace CardMeadow.Engine.Tests.Hosting;

public sealed class WebAddressTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("https://cardmeadow.example/privacy", "https://cardmeadow.example/privacy")]
    [InlineData("  https://cardmeadow.example/a b?q=1'2  ", "https://cardmeadow.example/a%20b?q=1'2")]
    [InlineData("http://cardmeadow.example/privacy", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://user:secret@cardmeadow.example/", null)]
    [InlineData("cardmeadow.example/privacy", null)]
    [InlineData("", null)]
    public void Only_https_pages_are_opened_and_in_their_escaped_form(string url, string? opened)
    {
        var accepted = _host.Engine.OpenWebPage(url);

        Assert.Equal(opened is not null, accepted);
        Assert.Equal(opened is null ? [] : [opened], _host.Platform.OpenedUrls);
    }
}
