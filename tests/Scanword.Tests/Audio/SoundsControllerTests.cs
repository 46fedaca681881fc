using Engine;
using org.tessary.framework.services.audio;
using static org.tessary.framework.services.audio.SoundsController;

namespace Scanword.Tests.Audio;

public sealed class SoundsControllerTests : IDisposable
{
    private readonly SoundsFixture _f = new();

    [Fact]
    public void Without_stored_preferences_everything_is_on_at_full_volume()
    {
        var controller = _f.Start();

        Assert.True(controller.IsSoundEnabled);
        Assert.True(controller.IsMusicEnabled);
        Assert.True(ServiceSettings.Instance.IsVibration);
        Assert.All([MUSIC_VOLUME_KEY, UI_VOLUME_KEY, GAME_VOLUME_KEY], p => Assert.Equal(VOLUME_MAX, _f.Volume(p)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Stored_switches_are_read_at_start_and_only_1_reads_as_on(int stored, bool on)
    {
        PlayerPrefs.SetInt(SOUND_SAVE_KEY, stored);
        PlayerPrefs.SetInt(MUSIC_SAVE_KEY, stored);

        var controller = _f.Start();

        Assert.Equal(on, controller.IsSoundEnabled);
        Assert.Equal(on, controller.IsMusicEnabled);
        var expected = on ? VOLUME_MAX : VOLUME_MIN;
        Assert.All([MUSIC_VOLUME_KEY, UI_VOLUME_KEY, GAME_VOLUME_KEY], p => Assert.Equal(expected, _f.Volume(p)));
    }

    [Fact]
    public void Switching_sounds_off_silences_interface_and_game_and_stores_it_and_on_again_stores_1()
    {
        var controller = _f.Start();
        controller.ChangeSoundsState(AudioGroup.UI);

        controller.SetSoundEnabled(false, true);

        Assert.Equal(VOLUME_MIN, _f.Volume(UI_VOLUME_KEY));
        Assert.Equal(VOLUME_MIN, _f.Volume(GAME_VOLUME_KEY));
        Assert.Equal(VOLUME_MAX, _f.Volume(MUSIC_VOLUME_KEY));
        Assert.Equal(0, PlayerPrefs.GetInt(SOUND_SAVE_KEY, -1));

        controller.SetSoundEnabled(true, true);

        Assert.Equal(1, PlayerPrefs.GetInt(SOUND_SAVE_KEY, -1));
        Assert.Equal(VOLUME_MAX, _f.Volume(UI_VOLUME_KEY));
        Assert.Equal(VOLUME_MIN, _f.Volume(GAME_VOLUME_KEY));
    }

    [Fact]
    public void Switching_music_changes_only_the_music_volume_and_stores_only_when_asked()
    {
        var controller = _f.Start();

        controller.SetMusicEnabled(false, false);

        Assert.Equal(VOLUME_MIN, _f.Volume(MUSIC_VOLUME_KEY));
        Assert.Equal(VOLUME_MAX, _f.Volume(UI_VOLUME_KEY));
        Assert.False(PlayerPrefs.HasKey(MUSIC_SAVE_KEY));
        Assert.Equal(VOLUME_MIN, controller.GetVolume(MUSIC_VOLUME_KEY));
        Assert.Equal(VOLUME_MAX, controller.GetVolume("anything else"));
    }

    [Fact]
    public void Setting_the_current_value_changes_and_stores_nothing()
    {
        var controller = _f.Start();
        controller.ChangeSoundsState(AudioGroup.GAME);
        _f.Controller!.Mixer!.SetFloat(GAME_VOLUME_KEY, -12);

        controller.SetSoundEnabled(true, true);
        controller.SetMusicEnabled(true, true);

        Assert.False(PlayerPrefs.HasKey(SOUND_SAVE_KEY));
        Assert.False(PlayerPrefs.HasKey(MUSIC_SAVE_KEY));
        Assert.Equal(-12, _f.Volume(GAME_VOLUME_KEY));
    }

    [Theory]
    [InlineData(AudioGroup.GAME, VOLUME_MIN, VOLUME_MAX)]
    [InlineData(AudioGroup.UI, VOLUME_MAX, VOLUME_MIN)]
    public void Sounds_state_makes_one_of_interface_and_game_audible(AudioGroup group, float ui, float game)
    {
        var controller = _f.Start();

        controller.ChangeSoundsState(group);

        Assert.Equal(ui, _f.Volume(UI_VOLUME_KEY));
        Assert.Equal(game, _f.Volume(GAME_VOLUME_KEY));
    }

    [Fact]
    public void Sounds_state_is_remembered_while_sounds_are_off_and_applied_when_they_come_on()
    {
        var controller = _f.Start();
        controller.SetSoundEnabled(false, true);

        controller.ChangeSoundsState(AudioGroup.GAME);

        Assert.Equal(VOLUME_MIN, _f.Volume(GAME_VOLUME_KEY));
        controller.SetSoundEnabled(true, true);
        Assert.Equal(VOLUME_MAX, _f.Volume(GAME_VOLUME_KEY));
        Assert.Equal(VOLUME_MIN, _f.Volume(UI_VOLUME_KEY));
    }

    [Fact]
    public void Sounds_on_while_the_state_is_still_music_leaves_both_groups_audible_and_logs_the_error()
    {
        var controller = _f.Start();
        controller.SetSoundEnabled(false, false);

        controller.SetSoundEnabled(true, false);

        Assert.Equal(AudioGroup.MUSIC, controller.SoundStateGroup);
        Assert.Equal(VOLUME_MAX, _f.Volume(UI_VOLUME_KEY));
        Assert.Equal(VOLUME_MAX, _f.Volume(GAME_VOLUME_KEY));
        Assert.True(_f.Logged("Unsuported change sounds state group"));
    }

    [Fact]
    public void Groups_route_by_kind_and_an_unknown_kind_has_none()
    {
        var controller = _f.Start();

        Assert.Equal("music", controller.GetGroup(AudioGroup.MUSIC)!.name);
        Assert.Equal("ui", controller.GetGroup(AudioGroup.UI)!.name);
        Assert.Equal("game", controller.GetGroup(AudioGroup.GAME)!.name);
        Assert.Null(controller.GetGroup((AudioGroup)7));
    }

    [Fact]
    public void A_2d_sound_plays_its_clip_through_the_asked_group_at_its_volume()
    {
        var controller = _f.Start(SoundsFixture.Sound("tick", volume: 0.4f));

        controller.PlaySound2D("tick", AudioGroup.GAME);

        var source = Assert.Single(controller.Items2D).Source!;
        Assert.True(source.isPlaying);
        Assert.Equal("tick", source.clip!.name);
        Assert.Same(controller.GetGroup(AudioGroup.GAME), source.outputAudioMixerGroup);
        Assert.Equal(0.4f, source.volume);
    }

    [Fact]
    public void Sounds_of_one_frame_take_separate_items_and_a_later_one_reuses_the_first_free_item()
    {
        var controller = _f.Start(SoundsFixture.Sound("a", 0.1f), SoundsFixture.Sound("b", 0.5f));

        controller.PlaySound2D("a", AudioGroup.UI);
        controller.PlaySound2D("b", AudioGroup.UI);
        Assert.Equal(2, controller.Items2D.Count);
        _f.Host.Steps(12, 0.02f);
        controller.PlaySound2D("b", AudioGroup.UI);

        Assert.Equal(2, controller.Items2D.Count);
        Assert.Equal("b", controller.Items2D[0].Source!.clip!.name);
        _f.Host.Steps(40, 0.02f);
        controller.PlaySound2D("a", AudioGroup.UI);
        Assert.Equal(2, controller.Items2D.Count);
    }

    public static TheoryData<string, string> PlayErrors => new()
    {
        { "", "Fail play sound 2d -> id is null or empty" },
        { "nope", "Fail play sound 2d for id 'nope'" },
    };

    [Theory]
    [MemberData(nameof(PlayErrors))]
    public void A_2d_or_3d_sound_without_an_entry_is_logged_and_dropped(string id, string message)
    {
        var controller = _f.Start(SoundsFixture.Sound("a"));

        controller.PlaySound2D(id, AudioGroup.UI);
        controller.PlaySound3D(id, AudioGroup.UI, new GameObject("Holder"));

        Assert.True(_f.Logged(message));
        Assert.True(_f.Logged(message.Replace("2d", "3d")));
        Assert.Empty(controller.Items2D);
        Assert.Empty(controller.Items3D);
    }

    [Fact]
    public void A_3d_sound_plays_under_its_holder_and_leaves_the_pool_when_destroyed_with_it()
    {
        var controller = _f.Start(SoundsFixture.Sound("a", 5f));
        var holder = new GameObject("Holder");

        controller.PlaySound3D("a", AudioGroup.GAME, holder);

        var item = Assert.Single(controller.Items3D);
        Assert.Same(holder, item.gameObject.parent);
        Assert.True(item.IsPlaying);
        GameObject.Destroy(holder);
        _f.Host.Step();
        Assert.Empty(controller.Items3D);
        controller.PlaySound3D("a", AudioGroup.GAME, new GameObject("Other"));
        Assert.Single(controller.Items3D);
    }

    [Fact]
    public void Music_starts_once_and_a_later_request_does_not_replace_what_plays()
    {
        var music = SoundsFixture.Sound("music", 30f, loop: true);
        var controller = _f.Start(music, SoundsFixture.Sound("other", 30f));

        controller.PlayMusic("music");
        controller.PlayMusic("other");
        controller.PlayMusic("missing");

        var source = controller.MusicItem!.Source!;
        Assert.Equal("music", source.clip!.name);
        Assert.True(source.loop);
        Assert.Same(controller.GetGroup(AudioGroup.MUSIC), source.outputAudioMixerGroup);
        Assert.True(_f.Logged("Fail play music with id -> missing"));
    }

    [Fact]
    public void Muted_music_plays_on_silently_and_is_heard_again_when_switched_on()
    {
        var controller = _f.Start(SoundsFixture.Sound("music", 30f, loop: true));
        controller.PlayMusic("music");

        controller.SetMusicEnabled(false, true);

        Assert.Equal(0f, controller.GetGroup(AudioGroup.MUSIC)!.EffectiveGain);
        controller.SetMusicEnabled(true, true);
        Assert.Equal(1f, controller.GetGroup(AudioGroup.MUSIC)!.EffectiveGain);
        Assert.True(controller.MusicItem!.IsPlaying);
    }

    [Fact]
    public void A_duplicate_id_is_logged_and_the_first_entry_stays()
    {
        var controller = _f.Start(SoundsFixture.Sound("a", 1f), new SoundData { Id = "a", Clip = SoundsFixture.Clip("second") });

        controller.PlaySound2D("a", AudioGroup.UI);

        Assert.True(_f.Logged("Duplicate sound with id -> a"));
        Assert.Equal("a", controller.Items2D[0].Source!.clip!.name);
    }

    [Fact]
    public void Without_a_catalogue_start_logs_the_failure_but_still_sets_the_volumes()
    {
        PlayerPrefs.SetInt(SOUND_SAVE_KEY, 0);
        var controller = SoundCatalog.Create([]);
        controller._soundAssetData = null;
        _f.Host.Step();

        Assert.True(_f.Logged("Fail init SoundsController -> data is null"));
        Assert.Equal(-80f, controller.Mixer!.GetFloat(UI_VOLUME_KEY, out var ui) ? ui : 0);
    }

    [Fact]
    public void A_second_controller_removes_its_own_object_and_the_first_survives_scene_changes()
    {
        var first = _f.Start();

        var second = SoundCatalog.Create([]);
        _f.Host.Step();

        Assert.False(second.gameObject);
        Assert.Same(first, SoundsController.Instance);
        Assert.Same(first, SoundCatalog.Create());
        Assert.Same(SceneManager.PersistentScene, first.gameObject.scene);
    }

    public void Dispose() => _f.Dispose();
}
