using Engine;

/// <summary>The side panel where the chosen cell will be edited; it carries no behaviour yet.</summary>
public class EditCellPanelMenu : MonoBehaviour;
