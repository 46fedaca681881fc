using Engine;

/// <summary>A tool component kept for the tool scenes' set; unpacking is done by <see cref="CollectionArchive.Unpack"/>.</summary>
public sealed class ToUnzip : MonoBehaviour
{
}
