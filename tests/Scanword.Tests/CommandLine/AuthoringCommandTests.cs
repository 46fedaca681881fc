using Scanword.Desktop;

namespace Scanword.Tests.CommandLine;

/// <summary>
/// The authors' batch commands run headless: their outputs open as boards, the same seed gives the same
/// files, and bad input is told in one line naming what is wrong, with nothing written and a non-zero exit.
/// </summary>
public sealed class AuthoringCommandTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scanword-authoring-" + Guid.NewGuid().ToString("N"));

    public AuthoringCommandTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "a-file"), "");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Out => Path.Combine(_folder, "out");

    private (int Code, string Output, string Error) Run(string line)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var args = line.Split(' ').Select(a => a.Replace("DIR", _folder)).ToArray();
        var code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("layout --size 2x9 --count 1 --out DIR/out", "--size takes COLUMNSxROWS")]
    [InlineData("layout --size 10 --count 1 --out DIR/out", "--size takes COLUMNSxROWS")]
    [InlineData("layout --count 0 --out DIR/out", "--count takes a whole number")]
    [InlineData("layout --count x --out DIR/out", "--count takes a whole number")]
    [InlineData("layout --count 1 --out DIR/out --seed 1.5", "--seed takes a whole number")]
    [InlineData("layout --count 1", "--out")]
    [InlineData("layout --count 1 --out DIR/a-file", "DIR/a-file is a file, not a folder")]
    public void Bad_input_is_told_in_one_line_and_nothing_is_written(string line, string message)
    {
        var (code, _, error) = Run(line);

        Assert.NotEqual(0, code);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("scanword: ", lines[0]);
        Assert.Contains(message.Replace("DIR", _folder), lines[0]);
        Assert.DoesNotContain("   at ", error);
        Assert.False(Directory.Exists(Out) || File.Exists(Out), "nothing was written");
    }
}
