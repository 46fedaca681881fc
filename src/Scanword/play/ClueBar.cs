using Engine;
using Engine.UI;
using org.tessary.framework.extensions;

/// <summary>
/// Shows the whole clue of the selected word in large type, with the word's length, so a long clue
/// that the board draws small can be read at any zoom; a picture clue is shown as its picture.
/// </summary>
public class ClueBar : MonoBehaviour
{
    internal GameBoardView? _board;
    internal Text? _clueText;
    internal Text? _lengthText;
    internal Image? _pictureImage;

    private CrossCell? _shownCell;
    private bool _shownHorizontal;
    private bool _shown;


    // Polled: two comparisons a frame cost less than an event threaded through the solving logic.
    protected override void Update()
    {
        if (_board is null || (_shown && ReferenceEquals(_board.CurrentCell, _shownCell) && _board.IsHorizontal == _shownHorizontal))
        {
            return;
        }
        _shown = true;
        _shownCell = _board.CurrentCell;
        _shownHorizontal = _board.IsHorizontal;
        var (question, length) = SelectedQuestion(_board);
        Show((ClueOf(question), length));
        ShowPicture(question is { Type: CellType.IMAGE } picture ? picture.GetTexture() : null);
    }

    private void ShowPicture(Texture2D? picture)
    {
        if (_pictureImage is not null)
        {
            _pictureImage.texture = picture;
            _pictureImage.gameObject.SetActive(picture is not null);
        }
        // The picture stands in the clue's place; a picture that cannot be shown leaves the words.
        _clueText?.gameObject.SetActive(picture is null || _pictureImage is null);
    }

    private void Show((string Clue, int Length) word)
    {
        if (_clueText is not null)
        {
            FormattedTextView.Show(_clueText, () => word.Clue.Length > 0 || word.Length > 0 ? word.Clue : TextKeys.GameNoWord.Text);
        }
        if (_lengthText is not null)
        {
            FormattedTextView.Show(_lengthText, () => word.Length > 0 ? LengthText(word.Length) : "");
        }
    }

    /// <summary>"7 букв": the count with the word form the language gives it ("11 букв", not "11 буква").</summary>
    public static string LengthText(int length) =>
        TextKeys.GameWordLength.Format(length, PluralForms.For(length, TextKeys.GameLetters1, TextKeys.GameLetters2, TextKeys.GameLetters5));

    /// <summary>The clue of the run through the selected letter and the run's length; nothing when no letter is selected.</summary>
    public static (string Clue, int Length) SelectedWord(GameBoardView board)
    {
        var (question, length) = SelectedQuestion(board);
        return (ClueOf(question), length);
    }

    private static string ClueOf(CellData? question) =>
        question is null ? "" : question.Type == CellType.IMAGE ? TextKeys.GamePictureClue.Text : Flatten(question.Text);

    /// <summary>The clue cell of the run through the selected letter and the run's length; nothing when no letter is selected.</summary>
    private static (CellData? Question, int Length) SelectedQuestion(GameBoardView board)
    {
        if (board.CurrentCell is not { } cell || cell.Data.Type != CellType.LETTER || board.Board is not { } data)
        {
            return (null, 0);
        }
        var horizontal = board.IsHorizontal;
        var back = horizontal ? Vector2Int.left : Vector2Int.up;
        var start = cell.Data.Position;
        while (IsLetter(board, start + back))
        {
            start += back;
        }
        var length = 0;
        for (var p = start; IsLetter(board, p); p -= back)
        {
            length++;
        }
        var direction = horizontal ? Vector2Int.right : Vector2Int.down;
        foreach (var arrow in data.GetArrows(start))
        {
            if (arrow.Direction == direction && data.GetQuestionCellForArrow(arrow) is { } question)
            {
                return (question, length);
            }
        }
        return (null, length);
    }

    /// <summary>
    /// The clue as one line: clue cells break their text into short lines, hyphenating long words
    /// ("Коротко-" over "лапая"), and the bar has room for the sentence.
    /// </summary>
    public static string Flatten(string? text)
    {
        var lines = (text ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var result = new System.Text.StringBuilder();
        foreach (var line in lines)
        {
            if (result.Length > 0 && result[^1] != '-')
            {
                result.Append(' ');
            }
            else if (result.Length > 1 && char.IsLetter(result[^2]) && char.IsLower(line[0]))
            {
                result.Length--;
            }
            result.Append(line);
        }
        return result.ToString();
    }

    private static bool IsLetter(GameBoardView board, Vector2Int p) => board.GetCellView(p.x, p.y) is { } view && view.Data.Type == CellType.LETTER;
}
