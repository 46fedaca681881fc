/*
 * Checks that the UI system redoes only the work a change calls for, and that the draw list it
 * ends up with is still the one a build from scratch would give. Every test but the last starts
 * from one settled screen, changes something, runs a step, and then reads the work counters or
 * compares the current commands with those of a full rebuild. The last test builds its own
 * controls and covers group state and a scroll view coming to rest.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A frame does the work of what changed: marks, cached commands, culling and the counters that show it.</summary>
public sealed class InvalidationTests : UITest
{
    /// <summary>Two rows of three labelled boxes, each row a horizontal layout group, and a masked list of 200 rows mostly out of view.</summary>
    private (HorizontalLayoutGroup Top, HorizontalLayoutGroup Bottom, List<Engine.UI.Text> Labels, RectTransform Content) BuildScreen()
    {
        var labels = new List<Engine.UI.Text>();
        // Adds each label to the shared list as it is made, so indexes 0 to 2 belong to Top and 3
        // to 5 to Bottom. The tests pick labels by these indexes.
        HorizontalLayoutGroup Row(string name, float y)
        {
            var row = Box<HorizontalLayoutGroup>(name, Root, 0, y, 600, 100);
            for (var i = 0; i < 3; i++)
            {
                var cell = new GameObject($"{name} {i}", row.gameObject);
                cell.AddComponent<Image>().color = new Color(0.2f * i, 0.5f, 0.5f);
                var label = new GameObject("Label", cell).AddComponent<Engine.UI.Text>();
                label.rectTransform.Stretch();
                label.text = $"{name} {i}";
                labels.Add(label);
            }
            return row;
        }
        var top = Row("Top", 400);
        var bottom = Row("Bottom", 250);
        var view = Box<Image>("View", Root, 650, 0, 300, 200);
        view.gameObject.AddComponent<RectMask2D>();
        // The content is 6000 units tall inside a view of 200, so with 30 units per row only the
        // first seven of the 200 rows reach into the mask.
        var content = Box("Content", view.gameObject, 0, 0, 300, 200 * 30).GetRectTransform();
        for (var i = 0; i < 200; i++)
        {
            Box<Image>($"Row {i}", content.gameObject, 0, i * 30, 300, 28).color = Color.gray;
        }
        // Lets the layout and drawing of the new objects settle, so that the counters a test reads
        // after its own step show only the change it made.
        Host.Steps(2);
        return (top, bottom, labels, content);
    }

    /// <summary>
    /// Compares the commands as they stand with those of a forced full rebuild. The context text
    /// goes into the failure message to tell calls in a loop apart.
    /// </summary>
    private void AssertMatchesFullBuild(string context = "")
    {
        // Copied before RebuildAll, because both versions are read from the same draw list.
        var incremental = Host.UI.DrawList.Commands.ToArray();
        Host.UI.RebuildAll();
        var full = Host.UI.DrawList.Commands.ToArray();
        var comparer = new CommandComparer();
        // The search covers only the common length and gives -1 when that part agrees. A list that
        // merely lacks its last commands therefore passes here and is caught by the length check
        // in the assertion.
        var diff = Enumerable.Range(0, Math.Min(full.Length, incremental.Length)).FirstOrDefault(j => !comparer.Equals(full[j], incremental[j]), -1);
        var where = diff >= 0 ? $"{full[diff].Kind} {full[diff].Rect} {full[diff].Color} drawn as {incremental[diff].Kind} {incremental[diff].Rect} {incremental[diff].Color}" : "";
        Assert.True(diff < 0 && full.Length == incremental.Length, $"{context}: {full.Length} commands against {incremental.Length}, first difference at {diff}: {where}");
    }

    [Fact]
    public void AFrameWithNothingChangedDoesNoWorkAndKeepsTheList()
    {
        var (top, _, labels, _) = BuildScreen();
        var version = Host.UI.DrawList.Version;
        // Setting what is already there marks nothing either.
        top.spacing = top.spacing;
        labels[0].text = labels[0].text;
        labels[0].color = labels[0].color;
        top.rectTransform.anchoredPosition = top.rectTransform.anchoredPosition;
        // Checked before the step, so it is the setters themselves that must notice an equal value
        // and leave no mark.
        Assert.False(Host.UI.HasPendingWork);

        Host.Step();

        var stats = Host.UI.Stats;
        Assert.Equal(0, stats.ElementsLaidOut);
        Assert.Equal(0, stats.ElementsDrawWalked);
        Assert.Equal(0, stats.GraphicsRebuilt);
        Assert.False(stats.DrawListRebuilt);
        Assert.Equal(version, Host.UI.DrawList.Version);
    }

    [Fact]
    public void ChangingOneColourOrTextRebuildsOnlyThatGraphic()
    {
        var (_, _, labels, _) = BuildScreen();
        var before = Host.UI.DrawList.Version;

        // Index 4 is the middle label of the bottom row.
        labels[4].color = Color.red;
        Assert.True(Host.UI.HasPendingWork);
        Host.Step();
        Assert.Equal(1, Host.UI.Stats.GraphicsRebuilt);
        Assert.Contains(Host.UI.DrawList.Commands, c => c.Color == Color.red);
        Assert.NotEqual(before, Host.UI.DrawList.Version);
        AssertMatchesFullBuild();

        labels[1].text = "Другой текст";
        Host.Step();
        Assert.Equal(1, Host.UI.Stats.GraphicsRebuilt);
        // The label's size does not feed the row's layout, which reads the cells' own pictures.
        Assert.Equal(0, Host.UI.Stats.ElementsLaidOut);
        AssertMatchesFullBuild();
    }

    [Fact]
    public void ChangingOneElementReLaysOutOnlyTheLayoutThatDependsOnIt()
    {
        var (top, bottom, _, _) = BuildScreen();
        // The middle cell of the top row. The first cell keeps its own width and serves as the
        // yardstick further down.
        var cell = top.gameObject.GetChild(1).GetRectTransform();
        var bottomFirst = bottom.gameObject.GetChild(0).GetRectTransform().anchoredPosition;

        cell.gameObject.AddComponent<LayoutElement>().preferredWidth = 400;
        Host.Step();

        // The top row and its six descendants (three cells, three labels), not the bottom row.
        Assert.Equal(7, Host.UI.Stats.ElementsLaidOut);
        Assert.True(cell.rect.width > top.gameObject.GetChild(0).GetRectTransform().rect.width);
        Assert.Equal(bottomFirst, bottom.gameObject.GetChild(0).GetRectTransform().anchoredPosition);
        AssertMatchesFullBuild();

        // A child placed by hand is put back by its group, as every frame used to.
        cell.anchoredPosition += new Vector2(50, 0);
        Host.Step();
        Assert.Equal(7, Host.UI.Stats.ElementsLaidOut);
        Host.Step();
        Assert.Equal(0, Host.UI.Stats.ElementsLaidOut);
        AssertMatchesFullBuild();
    }

    [Fact]
    public void SubtreesOutsideTheMaskAreNeitherDrawnNorHitTested()
    {
        var (_, _, _, content) = BuildScreen();
        // About seven rows of thirty units show in the 200-unit view.
        var drawnRows = Host.UI.DrawList.Commands.Count(c => c.Kind == DrawKind.Rect && c.Color == Color.gray);
        // Rows start at multiples of 30, so row 6 at 180 still reaches into the 200-unit view and
        // row 7 at 210 does not. That makes seven, and the range leaves one row of slack on either
        // side.
        Assert.InRange(drawnRows, 6, 8);

        // Moves row 100, which starts at 100 * 30 = 3000, to the bottom edge of the view.
        content.anchoredPosition = new Vector2(0, -3000);
        Host.Step();
        // The upper bound is far below the 200 rows, so it fails if the walk visits the rows that
        // lie outside the mask.
        Assert.InRange(Host.UI.Stats.ElementsDrawWalked, 1, 40);
        AssertMatchesFullBuild();

        // The view covers x 650 to 950, and row 100 now covers y 0 to 28, so the point (700, 15)
        // lies inside that row.
        var hit = Host.UI.Raycast(new Vector2(700, 15));
        Assert.Equal("Row 100", hit?.name);
        Host.Step();
        Assert.InRange(Host.UI.Stats.ElementsRaycastWalked, 1, 60);
    }

    [Fact]
    public void ParentingOrderActivationAndDestroyRedrawAsAFullBuildWould()
    {
        var (top, bottom, labels, content) = BuildScreen();
        // The changes pile up: each one runs on the screen the earlier ones left, so their order
        // is part of the test. Bottom is hidden and then shown again with the label it has just
        // received, and the group opacity set on the root still applies to the steps after it. Row
        // 3, the one destroyed, covers y 90 to 118 and is in view, so its removal has to show in
        // the commands.
        var steps = new Action[]
        {
            () => labels[2].rectTransform.SetParent(bottom.gameObject),
            () => top.gameObject.GetChild(0).SetAsLastSibling(),
            () => bottom.gameObject.SetActive(false),
            () => bottom.gameObject.SetActive(true),
            () => EngineObject.DestroyImmediate(content.gameObject.GetChild(3)),
            () => Root.AddComponent<CanvasGroup>().alpha = 0.5f,
            () => content.parent!.GetComponent<RectMask2D>()!.enabled = false,
            () => Screen.SetResolution(800, 600),
        };
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i]();
            Host.Step();
            // Compared after each change rather than once at the end, so a stale command is
            // reported with the step that caused it and cannot be hidden by a later rebuild.
            AssertMatchesFullBuild($"step {i}");
        }
    }

    [Fact]
    public void ControlsFollowTheirGroupsWithoutPollingAndScrollsAreIdleOnceAtRest()
    {
        var panel = Box("Panel", Root, 0, 0, 400, 400);
        var group = panel.AddComponent<CanvasGroup>();
        var (button, _) = CountingButton("Button", panel, 10, 10, 100, 40);
        var image = button.GetComponent<Image>()!;
        Host.Step();
        Assert.Equal(button.colors.normalColor, image.StateTint);

        // No step runs between the setter and the assertions, so the group has to pass its state
        // to the button at once for the tint to be right.
        group.interactable = false;
        Assert.Equal(button.colors.disabledColor, image.StateTint);
        Assert.False(button.IsInteractable());
        group.interactable = true;
        Assert.True(button.IsInteractable());

        var view = Box<ScrollRect>("View", Root, 500, 0, 300, 300);
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        view.content = Box("Content", view.gameObject, 0, 0, 300, 3000).GetRectTransform();
        // The scroll view must have no work left before it is pushed. Otherwise the pending work
        // seen after the velocity is set would prove nothing.
        Host.Steps(2);
        Assert.False(Host.UI.HasPendingWork);

        view.velocity = new Vector2(0, 2000);
        Host.Step();
        Assert.True(Host.UI.HasPendingWork);
        // Pending work is the sign that the content is still moving. The limit of 600 makes a
        // scroll that never comes to rest fail the assertion instead of looping forever.
        Assert.True(Host.StepUntil(() => !Host.UI.HasPendingWork, 600));
        // One further step after rest, because the step that ended the motion may itself have
        // redrawn the list.
        Host.Step();
        Assert.False(Host.UI.Stats.DrawListRebuilt);
    }

    /// <summary>
    /// Decides when two draw commands count as the same for AssertMatchesFullBuild, which calls
    /// Equals directly on commands at the same index.
    /// </summary>
    private sealed class CommandComparer : IEqualityComparer<DrawCommand>
    {
        /// <summary>
        /// Textures are compared by reference, so a different texture object with the same pixels
        /// counts as a difference.
        /// </summary>
        public bool Equals(DrawCommand a, DrawCommand b) =>
            a.Kind == b.Kind && a.Rect == b.Rect && a.Uv == b.Uv && ReferenceEquals(a.Texture, b.Texture) && a.Color == b.Color && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2;

        /// <summary>
        /// Kind alone is enough to keep the contract, since commands that are equal have equal
        /// kinds. Commands of one kind would share a bucket if the comparer were used in a hash
        /// set.
        /// </summary>
        public int GetHashCode(DrawCommand c) => c.Kind.GetHashCode();
    }
}
