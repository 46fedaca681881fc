using Engine;

namespace org.tessary.framework.ui;

/// <summary>Base of the views a recycling list hands to its visible items; derived views carry the widgets the items fill.</summary>
public class BaseCellView : MonoBehaviour;
