using Scanword.Desktop;

namespace Scanword.Tests.Generation;

public sealed class ToolCommandTests
{
    [Fact]
    public void An_unknown_tool_is_told_in_one_line_naming_the_tools()
    {
        var result = ToolCommand.Create().Parse(["bogus"]);

        var error = Assert.Single(result.Errors);
        Assert.Equal("there is no tool \"bogus\"; the tools are gallery, generator, brute-force, generator2, fill, sort-dates, to-zip, random-sort, parse-text, parse-site, scrape-dictionary.", error.Message);
    }

    [Theory]
    [InlineData("generator")]
    [InlineData("brute-force")]
    [InlineData("generator2")]
    [InlineData("fill")]
    public void Each_generator_tool_is_accepted(string name) => Assert.Empty(ToolCommand.Create().Parse([name]).Errors);
}
