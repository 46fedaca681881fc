using Engine.Platform;

namespace Scanword.Tests.Create;

/// <summary>Sending an own file: the mail program first, else the outbox folder; and where the mail goes.</summary>
public sealed class CreateMailTests : IDisposable
{
    private readonly CreateFixture _game = new();

    public void Dispose() => _game.Dispose();

    private string Outbox => Path.Combine(_game.Host.DataPath, ServiceMail.OUTBOX_FOLDER);

    [Fact]
    public async Task A_file_no_mail_program_takes_waits_in_the_outbox_under_a_name_never_taken_twice()
    {
        var path = _game.AddFile("mine.json", CreateFixture.Older);
        _game.Host.Mail.Accepts = false;

        var first = ServiceMail.Instance.Send("Тема", "Текст письма", path);
        var second = ServiceMail.Instance.Send("Тема 2", "Другой текст", path);

        Assert.Equal(new MailResult(MailResultKind.Outbox, Path.Combine(Outbox, "mine.json")), await first);
        Assert.Equal(Path.Combine(Outbox, "mine (2).json"), (await second).OutboxPath);
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(Path.Combine(Outbox, "mine.json")));
        Assert.Equal($"To: {SubmissionSettings.DEFAULT_ADDRESS}\nSubject: Тема\n\nТекст письма\n", File.ReadAllText(Path.Combine(Outbox, "mine.json.txt")));
        Assert.Contains("Другой текст", File.ReadAllText(Path.Combine(Outbox, "mine (2).json.txt")));
        Assert.Equal(4, Directory.GetFiles(Outbox).Length);
    }

    [Fact]
    public async Task A_missing_file_is_not_sent_at_all()
    {
        var result = await ServiceMail.Instance.Send("Тема", "Текст", Path.Combine(_game.Folder, "gone.json"));

        Assert.Equal(MailResultKind.Failed, result.Kind);
        Assert.Empty(_game.Host.Mail.Composed);
        Assert.False(Directory.Exists(Outbox));
    }

    [Fact]
    public async Task The_mail_goes_to_the_address_the_settings_give()
    {
        var path = _game.AddFile("mine.json", CreateFixture.Older);
        File.WriteAllText(Path.Combine(_game.Host.DataPath, ContentSettings.FILE_NAME), """{ "SubmissionAddress": "editors@example.org" }""");

        await ServiceMail.Instance.Send("Тема", "Текст", path);

        Assert.Equal(new MailMessage("editors@example.org", "Тема", "Текст", path), Assert.Single(_game.Host.Mail.Composed));
    }

    public static TheoryData<string?, string?, string> Addresses => new()
    {
        { "env@example.org", """{ "SubmissionAddress": "file@example.org" }""", "env@example.org" },
        { "", """{ "SubmissionAddress": " file@example.org " }""", "file@example.org" },
        { null, """{ "ArchivePassword": "x" }""", SubmissionSettings.DEFAULT_ADDRESS },
        { null, "{ broken", SubmissionSettings.DEFAULT_ADDRESS },
        { null, null, SubmissionSettings.DEFAULT_ADDRESS },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void The_environment_wins_over_the_settings_file_which_wins_over_the_built_in_address(string? environment, string? file, string expected)
    {
        var folder = Path.Combine(_game.Host.DataPath, "settings");
        Directory.CreateDirectory(folder);
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(folder, ContentSettings.FILE_NAME), file);
        }

        var settings = SubmissionSettings.Load(folder, name => name == SubmissionSettings.ADDRESS_VARIABLE ? environment : null);

        Assert.Equal(expected, settings.Address);
    }
}
