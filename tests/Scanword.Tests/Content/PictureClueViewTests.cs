using Engine;
using Engine.Testing;
using Engine.UI;
using Scanword.Tests.Game;

namespace Scanword.Tests.Content;

/// <summary>How a picture clue looks to the player: on the board and in the clue bar above the keys.</summary>
public sealed class PictureClueViewTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(600, 1000)]
    public void The_clue_bar_shows_a_picture_clue_as_its_picture_and_a_text_clue_as_text(int width, int height)
    {
        using var play = new PlayHost(width, height);
        // ОЖ down from the picture, ДА across from the clue beside it: each letter in one word only.
        var board = TestBoards.FromRows("@ # # #", "О # Д А", "Ж # # #");
        TestBoards.Arrow(board, (0, 1), (0, 1), (0, -1));
        TestBoards.Arrow(board, (2, 1), (-1, 0), (1, 0));
        play.Open(board);
        play.Host.Step();
        const string PICTURE = "ClueBar/CluePicture";
        const string CLUE = "ClueBar/ClueText";

        play.Tap(0, 0);
        play.Host.Step();

        Assert.Same(play.Board.GetCell(0, 2)!.GetTexture(), play.Host.Find(PICTURE).GetComponent<Image>()!.texture);
        Assert.False(play.Host.Has(CLUE));
        Assert.Equal("2 буквы", play.Host.TextOf("ClueBar/WordLength"));

        play.Tap(3, 1);
        play.Host.Step();

        Assert.False(play.Host.Has(PICTURE));
        Assert.Equal("Вопрос 1-1", play.Host.TextOf(CLUE));
    }
}
