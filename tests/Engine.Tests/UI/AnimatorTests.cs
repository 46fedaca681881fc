using Engine.UI;

namespace Engine.Tests.UI;

public class AnimatorTests : UITest
{
    private const float Frame = 0.05f;

    [Fact]
    public void Show_and_hide_states_run_once_by_trigger_and_report_normalized_time()
    {
        var (animator, group) = Menu();
        Host.Step(Frame);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        animator.SetTrigger("show");
        Host.Step(Frame);
        var entered = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(entered.IsName("show"));
        Assert.Equal(0, entered.normalizedTime, 4);
        Assert.False(animator.GetTrigger("show"));

        Host.Steps(2, Frame);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(0.5f, group.alpha, 4);

        Host.Steps(4, Frame);
        var done = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(done.IsName("show") && done.normalizedTime >= 1 && !done.loop);
        Assert.Equal(0.2f, done.length, 4);
        Assert.Equal(1, group.alpha);

        animator.SetTrigger("hide");
        Host.Steps(6, Frame);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("hide"));
        Assert.Equal(0, group.alpha);
    }

    [Theory]
    // time scale, update mode -> normalized time after four frames of 0.05 s in a 0.2 s state
    [InlineData(1f, AnimatorUpdateMode.Normal, 1f)]
    [InlineData(0f, AnimatorUpdateMode.Normal, 0f)]
    [InlineData(0f, AnimatorUpdateMode.UnscaledTime, 1f)]
    [InlineData(0.5f, AnimatorUpdateMode.Normal, 0.5f)]
    public void Normalized_time_follows_game_or_real_time(float timeScale, AnimatorUpdateMode mode, float expected)
    {
        var (animator, _) = Menu();
        animator.updateMode = mode;
        animator.Play("show");
        Time.timeScale = timeScale;

        Host.Steps(4, Frame);

        Assert.Equal(expected, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void A_looping_state_wraps_its_pose_while_normalized_time_keeps_counting()
    {
        var go = Box("Spinner", Root, 0, 0, 100, 100);
        var animator = go.AddComponent<Animator>();
        var clip = AnimationClip.Scale(Vector2.one, new Vector2(2, 2), 0.2f).Looping();
        animator.runtimeAnimatorController = new AnimatorController().AddState("spin", clip);

        Host.Steps(5, Frame);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.loop);
        Assert.Equal(1.25f, info.normalizedTime, 3);
        Assert.Equal(1.25f, go.GetRectTransform().localScale.x, 3);
    }

    [Fact]
    public void Exit_time_moves_on_and_unknown_states_are_reported()
    {
        var go = Box("Banner", Root, 0, 0, 100, 100);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController()
            .AddState("in", AnimationClip.Slide(new Vector2(0, -100), Vector2.zero, 0.1f))
            .AddState("stay", AnimationClip.Empty(1))
            .AddExitTransition("in", "stay");

        Host.Steps(4, Frame);
        animator.Play("missing");

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("stay"));
        Assert.Equal(Vector2.zero, go.GetRectTransform().anchoredPosition);
        Assert.Contains(Host.Logged, l => l.Type == LogType.Warning && l.Message.Contains("missing"));
    }

    private (Animator Animator, CanvasGroup Group) Menu()
    {
        var go = Box("Menu", Root, 0, 0, 1000, 500);
        var group = go.AddComponent<CanvasGroup>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = AnimatorController.ShowHide(AnimationClip.Fade(0, 1, 0.2f), AnimationClip.Fade(1, 0, 0.2f));
        return (animator, group);
    }
}
