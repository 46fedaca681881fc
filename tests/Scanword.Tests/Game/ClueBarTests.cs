using Engine.Testing;

namespace Scanword.Tests.Game;

/// <summary>The clue bar shows the selected word's whole clue and its length, in both window shapes.</summary>
public sealed class ClueBarTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void Selecting_a_word_shows_its_clue_in_one_line_and_its_length(int width, int height)
    {
        using var play = new PlayHost(width, height);
        var board = TestBoards.Small();
        board.GetCell(2, 2)!.Text = "Домашний\nпитомец, ло-\nвит мышей";
        play.Open(board);
        play.Host.Step();
        Assert.Equal(TextKeys.GameNoWord.Text, play.Host.TextOf("ClueBar/ClueText"));

        // О starts the word down from the clue above it.
        play.Tap(2, 1);
        play.Host.Step();

        Assert.Equal("Домашний питомец, ловит мышей", play.Host.TextOf("ClueBar/ClueText"));
        Assert.Equal("2 буквы", play.Host.TextOf("ClueBar/WordLength"));
        var bar = play.Host.ScreenRectOf(play.Host.Find("ClueBar"));
        var boardRect = play.Host.ScreenRectOf(play.Host.Find("Board"));
        Assert.False(bar.Overlaps(boardRect), $"the clue bar {bar} covers the board {boardRect}");
    }

    [Theory]
    [InlineData(1, "1 буква")]
    [InlineData(4, "4 буквы")]
    [InlineData(7, "7 букв")]
    [InlineData(11, "11 букв")]
    [InlineData(14, "14 букв")]
    [InlineData(21, "21 буква")]
    [InlineData(22, "22 буквы")]
    public void The_length_takes_the_russian_word_form(int length, string text) => Assert.Equal(text, ClueBar.LengthText(length));
}
