using Engine;

namespace org.tessary.framework.scene;

/// <summary>
/// Placed in a scene that wants data from whoever opened it; the scene loader hands the caller's map to
/// every active one of these in the target scene.
/// </summary>
public class SceneParams : MonoBehaviour
{
    public event Action<Dictionary<string, object>?>? OnSetData;

    public void SetData(Dictionary<string, object>? data) => OnSetData?.Invoke(data);
}
