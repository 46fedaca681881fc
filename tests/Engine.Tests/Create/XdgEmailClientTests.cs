/*
 * Runs XdgEmailClient against a shell script that bears the real program's name and lies in a
 * temporary bin folder. Program writes the script, Client hands out an environment lookup whose
 * PATH leads to it, ComposeAsync starts it, and the test then reads the file the script left
 * behind. The constructor creates the folder before each test and Dispose deletes it with its
 * contents. A test has to call Program before composing, unless it is about the program being
 * absent.
 */
using Engine.Desktop;
using Engine.Platform;

namespace Engine.Tests.Create;

/// <summary>The desktop mail hand-over, run against a stand-in <c>xdg-email</c> that records what it was given.</summary>
public sealed class XdgEmailClientTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "create-xdg-" + Guid.NewGuid().ToString("N"));

    public XdgEmailClientTests() => Directory.CreateDirectory(Path.Combine(_folder, "bin"));

    public void Dispose() => Directory.Delete(_folder, true);

    private string Recorded => Path.Combine(_folder, "args");

    /// <summary>
    /// Spaces, a semicolon and a command substitution: if a shell ever parsed this name again, a
    /// file called pwned would appear.
    /// </summary>
    private string Attachment => Path.Combine(_folder, "Мой сканворд; $(touch pwned).json");

    /// <summary>A stand-in that writes each argument followed by a NUL, then does as told.</summary>
    private void Program(string then)
    {
        var script = Path.Combine(_folder, "bin", XdgEmailClient.PROGRAM);
        // NUL is the separator because the mail body contains line breaks. The redirection creates
        // the file even for an empty argument list, so its absence proves that the script never
        // ran.
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\0' \"$a\"; done > '{Recorded}'\n{then}\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// The relative entry comes first, so the search has to get past it to reach the script.
    /// </summary>
    private XdgEmailClient Client(TimeSpan? timeout = null) =>
        new(name => name == "PATH" ? "relative/bin" + Path.PathSeparator + Path.Combine(_folder, "bin") : null, timeout);

    private MailMessage Mail(string to = "editors@example.org") =>
        new(to, "Сканворд: \"кавычки\" && `ls`", "Строка 1\n--attach /etc/passwd\n$HOME", Attachment);

    [Fact]
    public async Task Every_part_of_the_mail_reaches_the_program_as_one_argument_unchanged()
    {
        Program("exit 0");
        File.WriteAllText(Attachment, "{}");

        Assert.True(await Client().ComposeAsync(Mail()));

        // A NUL follows each argument, so the split ends in one empty string, which is cut off:
        // "a\0b\0" gives "a", "b" and "".
        var arguments = File.ReadAllText(Recorded).Split('\0')[..^1];
        Assert.Equal(["--utf8", "--subject", Mail().Subject, "--body", Mail().Body, "--attach", Attachment, "editors@example.org"], arguments);
        Assert.False(File.Exists(Path.Combine(_folder, "pwned")));
        Assert.False(File.Exists("pwned"));
    }

    [Theory]
    [InlineData("exit 3", false)]
    [InlineData("exit 0", true)]
    // A program still open after the time-out has the mail in front of the player.
    [InlineData("sleep 5", true)]
    public async Task The_answer_follows_the_program(string then, bool taken)
    {
        Program(then);

        Assert.Equal(taken, await Client(TimeSpan.FromMilliseconds(500)).ComposeAsync(Mail()));
    }

    [Theory]
    [InlineData("-editors@example.org")]
    [InlineData("mailto:editors@example.org")]
    [InlineData("editors@example.org other@example.org")]
    [InlineData("editors")]
    [InlineData("")]
    public async Task An_address_the_program_could_read_as_anything_else_is_never_passed(string address)
    {
        Program("exit 0");

        Assert.False(await Client().ComposeAsync(Mail(address)));
        Assert.False(File.Exists(Recorded));
    }

    [Fact]
    public async Task Without_the_program_on_the_path_no_mail_is_taken()
    {
        // The folder exists but is empty here, as Program was not called.
        var client = new XdgEmailClient(name => name == "PATH" ? Path.Combine(_folder, "bin") : null);

        Assert.False(await client.ComposeAsync(Mail()));
        Assert.Null(XdgEmailClient.FindOnPath(XdgEmailClient.PROGRAM, null));
    }
}
