using Engine;

/// <summary>The panel's page for a clue's text; it carries no behaviour yet.</summary>
public class QuestionTextCellPage : MonoBehaviour;
