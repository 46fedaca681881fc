/*
 * Checks that a Prefab runs its builder afresh for each instance and wakes the result only once it
 * is complete and in place. CellTemplate supplies the builder, which counts its runs in _builds,
 * and Cell notes in Awake what it could see at that moment. The tests compare those notes with
 * what the builder and the parent gave it.
 */
using Engine;

namespace Engine.Tests.Core;

public class PrefabTests : EngineTest
{
    private int _builds;

    private Prefab<Cell> CellTemplate() => new("Cell", holder =>
    {
        _builds++;
        var root = new GameObject("Cell", holder);
        new GameObject("Label", root);
        var cell = root.AddComponent<Cell>();
        // The letter is set after AddComponent, so Awake must hold off until the builder is done
        // for LetterInAwake to be "Я".
        cell.Letter = "Я";
        return cell;
    });

    [Fact]
    public void Template_knows_its_component_type_without_building()
    {
        // The type argument is only MonoBehaviour here, so the real type is passed in.
        // CellTemplate can leave it out because its type argument is Cell.
        var template = new Prefab<MonoBehaviour>("Cell", h => new GameObject("c", h).AddComponent<Cell>(), typeof(Cell));

        Assert.Equal(typeof(Cell), template.ComponentType);
        Assert.Equal(typeof(Cell), CellTemplate().ComponentType);
        Assert.Equal(0, _builds);
    }

    [Fact]
    public void Every_instance_is_a_fresh_tree_under_the_parent_and_awakes_once_there()
    {
        var board = new GameObject("Board");
        var template = CellTemplate();

        var first = template.Instantiate(board);
        var second = template.Instantiate(board);
        Host.Steps(2);

        Assert.NotSame(first.gameObject, second.gameObject);
        Assert.Equal([first.gameObject, second.gameObject], board.children);
        Assert.All(board.children, c => Assert.Equal("Label", c.GetChild(0).name));
        Assert.Equal((1, "Board", "Я"), (first.Awakes, first.ParentInAwake, first.LetterInAwake));
        Assert.Equal(1, second.Awakes);
        // Board is the only root, so the holder the builder worked under is not left in the scene.
        Assert.Equal(["Board"], SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name));
    }

    [Fact]
    public void Instance_under_an_inactive_parent_sleeps_until_the_parent_shows()
    {
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);

        var cell = CellTemplate().Instantiate(hidden);
        Assert.Equal(0, cell.Awakes);

        hidden.SetActive(true);
        Assert.Equal(1, cell.Awakes);
    }

    [Fact]
    public void Instance_without_a_parent_becomes_a_root_of_the_active_scene()
    {
        var cell = CellTemplate().Instantiate(null);

        Assert.Null(cell.gameObject.parent);
        Assert.Equal(["Cell"], SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name));
        Assert.Equal(1, cell.Awakes);
    }

    public class Cell : MonoBehaviour
    {
        public string Letter = "";
        public int Awakes;
        public string ParentInAwake = "";
        public string LetterInAwake = "";

        protected override void Awake()
        {
            Awakes++;
            // An instance that wakes as a root has no parent, and its note stays empty.
            ParentInAwake = gameObject.parent?.name ?? "";
            LetterInAwake = Letter;
        }
    }
}
