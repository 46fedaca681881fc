/// <summary>
/// Every text the screens show, by key. The texts themselves stand in the language files
/// content/localization/ru.txt and en.txt, one "key___text" line each.
/// </summary>
/// <remarks>
/// Adding a text: declare its key here as <c>Key("area.what")</c> in the section of its screen (or a
/// commented section of your own), and add the line <c>area.what___Русский текст</c> to ru.txt and
/// <c>area.what___English text</c> to en.txt. Keys are lower case, dotted, in English, and say what the
/// text is for, never what it reads. A text with run-time parts uses "{0}", "{1}" in the same places in
/// every language. The tests check that every key has a text in both files and that no file holds an
/// undeclared key.
/// </remarks>
public static class TextKeys
{
    // Declared before the keys: static fields are set in the order they are written.
    private static readonly List<TextKey> Keys = [];

    public static readonly TextKey LogoTitle = Key("logo.title");
    public static readonly TextKey LogoSubtitle = Key("logo.subtitle");

    public static readonly TextKey MainTitle = Key("main.title");
    public static readonly TextKey MainTagline = Key("main.tagline");
    public static readonly TextKey MainContinue = Key("main.continue");
    public static readonly TextKey MainNothingToContinue = Key("main.nothing_to_continue");

    // The main scene's tabs, lists and placeholders.
    public static readonly TextKey TabCollections = Key("tab.collections");
    public static readonly TextKey TabMy = Key("tab.my");
    public static readonly TextKey TabCreate = Key("tab.create");
    public static readonly TextKey TabModes = Key("tab.modes");
    public static readonly TextKey TabSettings = Key("tab.settings");
    public static readonly TextKey CollectionsTitle = Key("collections.title");
    public static readonly TextKey CollectionsOffline = Key("collections.offline");
    public static readonly TextKey CollectionsNoToday = Key("collections.no_today");
    public static readonly TextKey CollectionsToday = Key("collections.today");
    public static readonly TextKey CollectionsYesterday = Key("collections.yesterday");
    public static readonly TextKey CollectionsCountOf = Key("collections.count_of");
    public static readonly TextKey CollectionsLoad = Key("collections.load");
    public static readonly TextKey CollectionsBack = Key("collections.back");
    public static readonly TextKey CrossProgress = Key("cross.progress");
    public static readonly TextKey ModesTitle = Key("modes.title");
    public static readonly TextKey ModesCount1 = Key("modes.count.1");
    public static readonly TextKey ModesCount2 = Key("modes.count.2");
    public static readonly TextKey ModesCount5 = Key("modes.count.5");
    public static readonly TextKey MyTitle = Key("my.title");
    public static readonly TextKey MyAll = Key("my.all");
    public static readonly TextKey MyBegun = Key("my.begun");
    public static readonly TextKey MyComplete = Key("my.complete");
    public static readonly TextKey MyEmpty = Key("my.empty");
    public static readonly TextKey CreateTitle = Key("create.title");
    public static readonly TextKey CreateSoon = Key("create.soon");
    public static readonly TextKey SettingsTitle = Key("settings.title");
    public static readonly TextKey SettingsQuit = Key("settings.quit");

    // The settings screen's switches.
    public static readonly TextKey SettingsSound = Key("settings.sound");
    public static readonly TextKey SettingsMusic = Key("settings.music");
    public static readonly TextKey SettingsVibration = Key("settings.vibration");

    // The settings screen's language row; the button shows each language's own name.
    public static readonly TextKey SettingsLanguage = Key("settings.language");

    /// <summary>The settings could not be written; {0} says why.</summary>
    public static readonly TextKey SettingsSaveFailed = Key("settings.save_failed");
    public static readonly TextKey LanguageName = Key("language.name");

    public static readonly TextKey GameMenuKey = Key("game.key.menu");
    public static readonly TextKey GameEraseKey = Key("game.key.erase");

    public static readonly TextKey GalleryTitle = Key("gallery.title");
    public static readonly TextKey GalleryText40 = Key("gallery.text.40");
    public static readonly TextKey GalleryText28 = Key("gallery.text.28");
    public static readonly TextKey GalleryText20 = Key("gallery.text.20");
    public static readonly TextKey GalleryRich = Key("gallery.rich");
    public static readonly TextKey GalleryBestFit = Key("gallery.best_fit");
    public static readonly TextKey GalleryPress = Key("gallery.press");
    public static readonly TextKey GalleryDisabled = Key("gallery.disabled");
    public static readonly TextKey GalleryClicks = Key("gallery.clicks");
    public static readonly TextKey GallerySound = Key("gallery.sound");
    public static readonly TextKey GalleryEasy = Key("gallery.easy");
    public static readonly TextKey GalleryHard = Key("gallery.hard");
    public static readonly TextKey GalleryVolume = Key("gallery.volume");
    public static readonly TextKey GalleryPercent = Key("gallery.percent");
    public static readonly TextKey GalleryFillCaption = Key("gallery.fill_caption");
    public static readonly TextKey GalleryTypePrompt = Key("gallery.type_prompt");
    public static readonly TextKey GalleryTyped = Key("gallery.typed");
    public static readonly TextKey GalleryHint = Key("gallery.hint");
    public static readonly TextKey GalleryRow = Key("gallery.row");
    public static readonly TextKey GalleryClue = Key("gallery.clue");

    // The play screen's top bar, clue bar and menus.
    public static readonly TextKey GameBack = Key("game.back");
    public static readonly TextKey GameLamp = Key("game.lamp");
    public static readonly TextKey GameReward = Key("game.reward");
    public static readonly TextKey GameNoWord = Key("game.no_word");
    public static readonly TextKey GamePictureClue = Key("game.picture_clue");
    public static readonly TextKey GameWordLength = Key("game.word_length");
    public static readonly TextKey GameLetters1 = Key("game.letters.1");
    public static readonly TextKey GameLetters2 = Key("game.letters.2");
    public static readonly TextKey GameLetters5 = Key("game.letters.5");
    public static readonly TextKey RewardTitle = Key("reward.title");
    public static readonly TextKey RewardText = Key("reward.text");
    public static readonly TextKey RewardWatch = Key("reward.watch");
    public static readonly TextKey RewardClose = Key("reward.close");
    public static readonly TextKey RewardFailed = Key("reward.failed");
    public static readonly TextKey FreeLampTitle = Key("free_lamp.title");
    public static readonly TextKey FreeLampCredited = Key("free_lamp.credited");
    public static readonly TextKey Hint1 = Key("hint.1");
    public static readonly TextKey Hint2 = Key("hint.2");
    public static readonly TextKey Hint5 = Key("hint.5");
    public static readonly TextKey MenuOk = Key("menu.ok");
    public static readonly TextKey WinTitle = Key("win.title");
    public static readonly TextKey WinTime = Key("win.time");
    public static readonly TextKey WinLamps = Key("win.lamps");

    // The authors' generator tools.
    public static readonly TextKey ToolGeneratorTitle = Key("tool.generator.title");
    public static readonly TextKey ToolBruteForceTitle = Key("tool.brute_force.title");
    public static readonly TextKey ToolGenerator2Title = Key("tool.generator2.title");
    public static readonly TextKey ToolAttempts = Key("tool.attempts");
    public static readonly TextKey ToolAccepted = Key("tool.accepted");
    public static readonly TextKey ToolNextHint = Key("tool.next_hint");
    public static readonly TextKey ToolVisited = Key("tool.visited");
    public static readonly TextKey ToolFillTitle = Key("tool.fill.title");
    public static readonly TextKey ToolFilled = Key("tool.filled");
    public static readonly TextKey ToolSortDatesTitle = Key("tool.sort_dates.title");
    public static readonly TextKey ToolToZipTitle = Key("tool.to_zip.title");
    public static readonly TextKey ToolRandomSortTitle = Key("tool.random_sort.title");
    public static readonly TextKey ToolArrangeFolder = Key("tool.arrange.folder");
    public static readonly TextKey ToolArrangeResult = Key("tool.arrange.result");
    public static readonly TextKey ToolArrangeCopied = Key("tool.arrange.copied");
    public static readonly TextKey ToolArrangePacked = Key("tool.arrange.packed");
    public static readonly TextKey ToolArrangeRunning = Key("tool.arrange.running");
    public static readonly TextKey ToolArrangeDone = Key("tool.arrange.done");
    public static readonly TextKey ToolArrangeStopped = Key("tool.arrange.stopped");
    public static readonly TextKey ToolArrangeLast = Key("tool.arrange.last");
    public static readonly TextKey ToolArrangeConsole = Key("tool.arrange.console");
    public static readonly TextKey ToolParseTextTitle = Key("tool.parse_text.title");
    public static readonly TextKey ToolParseTextFiles = Key("tool.parse_text.files");
    public static readonly TextKey ToolParseTextSaved = Key("tool.parse_text.saved");
    public static readonly TextKey ToolParseTextRunning = Key("tool.parse_text.running");
    public static readonly TextKey ToolParseTextWaiting = Key("tool.parse_text.waiting");
    public static readonly TextKey ToolParseTextDone = Key("tool.parse_text.done");
    public static readonly TextKey ToolParseTextConsole = Key("tool.parse_text.console");
    public static readonly TextKey ToolScrapeTitle = Key("tool.scrape.title");
    public static readonly TextKey ToolScrapeSite = Key("tool.scrape.site");
    public static readonly TextKey ToolScrapeLetters = Key("tool.scrape.letters");
    public static readonly TextKey ToolScrapeFirstLetter = Key("tool.scrape.first_letter");
    public static readonly TextKey ToolScrapeAllLetters = Key("tool.scrape.all_letters");
    public static readonly TextKey ToolScrapePage = Key("tool.scrape.page");
    public static readonly TextKey ToolScrapeTime = Key("tool.scrape.time");
    public static readonly TextKey ToolScrapeStart = Key("tool.scrape.start");
    public static readonly TextKey ToolScrapeStop = Key("tool.scrape.stop");
    public static readonly TextKey ToolScrapeIdle = Key("tool.scrape.idle");
    public static readonly TextKey ToolScrapeCounts = Key("tool.scrape.counts");
    public static readonly TextKey ToolSiteParseTitle = Key("tool.site_parse.title");
    public static readonly TextKey ToolSiteParseSite = Key("tool.site_parse.site");
    public static readonly TextKey ToolSiteParseSaved = Key("tool.site_parse.saved");
    public static readonly TextKey ToolSiteParseFailed = Key("tool.site_parse.failed");
    public static readonly TextKey ToolSiteParseSkipped = Key("tool.site_parse.skipped");
    public static readonly TextKey ToolSiteParseKept = Key("tool.site_parse.kept");
    public static readonly TextKey ToolSiteParseCurrent = Key("tool.site_parse.current");

    // The classic levels: their entry on the modes tab, the level list and the panel about them.
    public static readonly TextKey LevelsEntry = Key("levels.entry");
    public static readonly TextKey LevelsEntryHint = Key("levels.entry_hint");
    public static readonly TextKey LevelsTitle = Key("levels.title");
    public static readonly TextKey LevelsLevel = Key("levels.level");
    public static readonly TextKey LevelsAbout = Key("levels.about");
    public static readonly TextKey LevelsEmpty = Key("levels.empty");
    public static readonly TextKey LevelsPackTitle = Key("levels.pack.title");
    public static readonly TextKey LevelsPackText = Key("levels.pack.text");
    public static readonly TextKey LevelsPackClose = Key("levels.pack.close");

    // Reminders shown while the game is in the background.
    public static readonly TextKey PushUnfinishedTitle = Key("push.unfinished.title");
    public static readonly TextKey PushUnfinishedText = Key("push.unfinished.text");
    public static readonly TextKey PushDailyTitle = Key("push.daily.title");
    public static readonly TextKey PushDailyText = Key("push.daily.text");

    // The debug console of the debug configuration: tabs, log levels (the log's own tags), test panels.
    public static readonly TextKey DebugTabLogs = Key("debug.tab.logs");
    public static readonly TextKey DebugTabAds = Key("debug.tab.ads");
    public static readonly TextKey DebugTabSound = Key("debug.tab.sound");
    public static readonly TextKey DebugLevelDebug = Key("debug.level.debug");
    public static readonly TextKey DebugLevelError = Key("debug.level.error");
    public static readonly TextKey DebugLevelSuccess = Key("debug.level.success");
    public static readonly TextKey DebugLevelNotImplemented = Key("debug.level.not_implemented");
    public static readonly TextKey DebugLevelIdea = Key("debug.level.idea");
    public static readonly TextKey DebugLevelTemp = Key("debug.level.temp");
    public static readonly TextKey DebugClear = Key("debug.clear");
    public static readonly TextKey DebugShowBanner = Key("debug.banner.show");
    public static readonly TextKey DebugHideBanner = Key("debug.banner.hide");
    public static readonly TextKey DebugBannerTop = Key("debug.banner.top");
    public static readonly TextKey DebugBannerBottom = Key("debug.banner.bottom");
    public static readonly TextKey DebugInterstitials = Key("debug.ads.interstitial");
    public static readonly TextKey DebugRewards = Key("debug.ads.reward");
    public static readonly TextKey DebugVibrateWarning = Key("debug.vibrate.warning");
    public static readonly TextKey DebugVibrateFailure = Key("debug.vibrate.failure");
    public static readonly TextKey DebugVibrateSuccess = Key("debug.vibrate.success");
    public static readonly TextKey DebugVibrateLight = Key("debug.vibrate.light");
    public static readonly TextKey DebugVibrateMedium = Key("debug.vibrate.medium");
    public static readonly TextKey DebugVibrateHeavy = Key("debug.vibrate.heavy");
    public static readonly TextKey DebugVibrateDefault = Key("debug.vibrate.default");
    public static readonly TextKey DebugVibrateVibrate = Key("debug.vibrate.vibrate");
    public static readonly TextKey DebugVibrateSelection = Key("debug.vibrate.selection");
    public static readonly TextKey DebugHapticsSwitch = Key("debug.haptics.switch");
    public static readonly TextKey DebugScreenshotsFull = Key("debug.screenshots.full");

    // The creation tab, its list of own scanwords, sending them, and the editor scene.
    public static readonly TextKey CreateWidth = Key("create.width");
    public static readonly TextKey CreateHeight = Key("create.height");
    public static readonly TextKey CreateButton = Key("create.button");
    public static readonly TextKey CreateEmpty = Key("create.empty");
    public static readonly TextKey CreateSend = Key("create.send");
    public static readonly TextKey CreateDelete = Key("create.delete");
    public static readonly TextKey CreateSent = Key("create.sent");
    public static readonly TextKey CreateDeleteQuestion = Key("create.delete_question");
    public static readonly TextKey CreateDeleteYes = Key("create.delete_yes");
    public static readonly TextKey CreateDeleteNo = Key("create.delete_no");
    public static readonly TextKey CreateMailSubject = Key("create.mail_subject");
    public static readonly TextKey CreateMailBody = Key("create.mail_body");
    public static readonly TextKey CreateMailSending = Key("create.mail_sending");
    public static readonly TextKey CreateMailHanded = Key("create.mail_handed");
    public static readonly TextKey CreateMailOutbox = Key("create.mail_outbox");
    public static readonly TextKey CreateMailFailed = Key("create.mail_failed");
    public static readonly TextKey CreateLevelNew = Key("create_level.new");
    public static readonly TextKey CreateLevelCell = Key("create_level.cell");
    public static readonly TextKey CreateLevelPicture = Key("create_level.picture");
    public static readonly TextKey CreateLevelQuestion = Key("create_level.question");
    public static readonly TextKey PickerTitle = Key("picker.title");
    public static readonly TextKey PickerCancel = Key("picker.cancel");

    // Saving and the board.
    public static readonly TextKey BoardSaveFailed = Key("board.save_failed");

    // Leaving while progress cannot be written.
    public static readonly TextKey BoardSaveFailedLeave = Key("board.save_failed_leave");
    // Downloads.
    public static readonly TextKey DownloadFailed = Key("download.failed");
    public static readonly TextKey DownloadUnreachable = Key("download.unreachable");
    public static readonly TextKey DownloadTimedOut = Key("download.timed_out");
    public static readonly TextKey DownloadHttpError = Key("download.http_error");
    public static readonly TextKey DownloadRefused = Key("download.refused");
    public static readonly TextKey DownloadNotStored = Key("download.not_stored");

    // Suggestions and autofill in the editor.
    public static readonly TextKey SuggestionTitle = Key("suggestion.title");
    public static readonly TextKey SuggestionLoading = Key("suggestion.loading");
    public static readonly TextKey SuggestionNoLibrary = Key("suggestion.no_library");
    public static readonly TextKey SuggestionPickAnswer = Key("suggestion.pick_answer");
    public static readonly TextKey SuggestionCount = Key("suggestion.count");
    public static readonly TextKey SuggestionNone = Key("suggestion.none");
    public static readonly TextKey SuggestionMore = Key("suggestion.more");
    public static readonly TextKey SuggestionClues = Key("suggestion.clues");
    public static readonly TextKey SuggestionNoClues = Key("suggestion.no_clues");
    public static readonly TextKey AutoFillTitle = Key("autofill.title");
    public static readonly TextKey AutoFillButton = Key("autofill.button");
    public static readonly TextKey AutoFillCancel = Key("autofill.cancel");
    public static readonly TextKey AutoFillRegion = Key("autofill.region");
    public static readonly TextKey AutoFillProgress = Key("autofill.progress");
    public static readonly TextKey AutoFillDone = Key("autofill.done");
    public static readonly TextKey AutoFillNothing = Key("autofill.nothing");
    public static readonly TextKey AutoFillCancelling = Key("autofill.cancelling");
    public static readonly TextKey AutoFillCancelled = Key("autofill.cancelled");
    public static readonly TextKey AutoFillBlockedAcross = Key("autofill.blocked_across");
    public static readonly TextKey AutoFillBlockedDown = Key("autofill.blocked_down");
    public static readonly TextKey AutoFillFailed = Key("autofill.failed");

    // The editor.
    public static readonly TextKey EditorSave = Key("editor.save");
    public static readonly TextKey EditorUndo = Key("editor.undo");
    public static readonly TextKey EditorRedo = Key("editor.redo");
    public static readonly TextKey EditorPlay = Key("editor.play");
    public static readonly TextKey EditorSend = Key("editor.send");
    public static readonly TextKey EditorKindLetter = Key("editor.kind_letter");
    public static readonly TextKey EditorKindClue = Key("editor.kind_clue");
    public static readonly TextKey EditorKindPicture = Key("editor.kind_picture");
    public static readonly TextKey EditorClueCaption = Key("editor.clue_caption");
    public static readonly TextKey EditorArrows = Key("editor.arrows");
    public static readonly TextKey EditorGallery = Key("editor.gallery");
    public static readonly TextKey EditorImport = Key("editor.import");
    public static readonly TextKey EditorChecksTitle = Key("editor.checks");
    public static readonly TextKey EditorChecksOk = Key("editor.checks_ok");
    public static readonly TextKey EditorFaultsMore = Key("editor.faults_more");
    public static readonly TextKey EditorNameTitle = Key("editor.name_title");
    public static readonly TextKey EditorNameOk = Key("editor.name_ok");
    public static readonly TextKey EditorCancel = Key("editor.cancel");
    public static readonly TextKey EditorDefaultName = Key("editor.default_name");
    public static readonly TextKey EditorNameEmpty = Key("editor.name_empty");
    public static readonly TextKey EditorNameBadChars = Key("editor.name_bad_chars");
    public static readonly TextKey EditorNameDots = Key("editor.name_dots");
    public static readonly TextKey EditorNameTooLong = Key("editor.name_too_long");
    public static readonly TextKey EditorNameReserved = Key("editor.name_reserved");
    public static readonly TextKey EditorNameExists = Key("editor.name_exists");
    public static readonly TextKey EditorReplace = Key("editor.replace");
    public static readonly TextKey EditorSaved = Key("editor.saved");
    public static readonly TextKey EditorLeaveQuestion = Key("editor.leave_question");
    public static readonly TextKey EditorLeaveDiscard = Key("editor.leave_discard");
    public static readonly TextKey EditorLeaveStay = Key("editor.leave_stay");
    public static readonly TextKey EditorDraftQuestion = Key("editor.draft_question");
    public static readonly TextKey EditorDraftRestore = Key("editor.draft_restore");
    public static readonly TextKey EditorDraftDiscard = Key("editor.draft_discard");
    public static readonly TextKey EditorSendRefused = Key("editor.send_refused");
    public static readonly TextKey EditorSendUnsaved = Key("editor.send_unsaved");
    public static readonly TextKey EditorPlayUnsaved = Key("editor.play_unsaved");
    public static readonly TextKey EditorPictureTooBig = Key("editor.picture_too_big");
    public static readonly TextKey EditorPictureUnreadable = Key("editor.picture_unreadable");
    public static readonly TextKey EditorPictureMissing = Key("editor.picture_missing");
    public static readonly TextKey EditorPictureNoRoom = Key("editor.picture_no_room");
    public static readonly TextKey EditorPictureSelect = Key("editor.picture_select");
    public static readonly TextKey EditorImportTitle = Key("editor.import_title");
    public static readonly TextKey EditorImportOk = Key("editor.import_ok");
    public static readonly TextKey EditorPictureSize = Key("editor.picture_size");
    public static readonly TextKey EditorAutoLayout = Key("editor.auto_layout");
    public static readonly TextKey EditorLayoutFailed = Key("editor.layout_failed");
    public static readonly TextKey EditorFaultEmptyPlace = Key("editor.fault_empty_place");
    public static readonly TextKey EditorFaultArrowIntoClue = Key("editor.fault_arrow_into_clue");
    public static readonly TextKey EditorFaultDoubleArrow = Key("editor.fault_double_arrow");
    public static readonly TextKey EditorFaultShortAnswer = Key("editor.fault_short_answer");
    public static readonly TextKey EditorFaultSubWord = Key("editor.fault_sub_word");
    public static readonly TextKey EditorFaultClueWithoutAnswer = Key("editor.fault_clue_without_answer");
    public static readonly TextKey EditorFaultClueWithoutText = Key("editor.fault_clue_without_text");
    public static readonly TextKey EditorFaultNoPicture = Key("editor.fault_no_picture");
    public static readonly TextKey EditorFaultUnfilled = Key("editor.fault_unfilled");
    public static readonly TextKey EditorFaultWordTwice = Key("editor.fault_word_twice");
    public static readonly TextKey EditorFaultRunWithoutClue = Key("editor.fault_run_without_clue");
    public static readonly TextKey EditorFaultLonelyLetter = Key("editor.fault_lonely_letter");
    public static readonly TextKey EditorLetterKeys = Key("editor.letter_keys");

    // Printing from the editor.
    public static readonly TextKey EditorPrint = Key("editor.print");
    public static readonly TextKey EditorPrinted = Key("editor.printed");
    public static readonly TextKey EditorPrintFailed = Key("editor.print_failed");

    // Solving comforts.
    public static readonly TextKey PlayCheckWord = Key("play.check_word");
    public static readonly TextKey PlayCheckBoard = Key("play.check_board");
    public static readonly TextKey PlayRevealWord = Key("play.reveal_word");
    public static readonly TextKey PlayPencil = Key("play.pencil");
    public static readonly TextKey PlayWholeBoard = Key("play.whole_board");
    public static readonly TextKey PlayChecks = Key("play.checks");
    public static readonly TextKey PlayPaused = Key("play.paused");
    public static readonly TextKey PlayResume = Key("play.resume");
    public static readonly TextKey PlayClose = Key("play.close");
    public static readonly TextKey SettingsShowErrors = Key("settings.show_errors");
    public static readonly TextKey SettingsSkipFilled = Key("settings.skip_filled");
    // Statistics and lists.
    public static readonly TextKey ListSize = Key("list.size");
    public static readonly TextKey ListWords1 = Key("list.words.1");
    public static readonly TextKey ListWords2 = Key("list.words.2");
    public static readonly TextKey ListWords5 = Key("list.words.5");
    public static readonly TextKey ListSolvedIn = Key("list.solved_in");
    public static readonly TextKey WinNext = Key("win.next");
    public static readonly TextKey StatsButton = Key("stats.button");
    public static readonly TextKey StatsTitle = Key("stats.title");
    public static readonly TextKey StatsSolved = Key("stats.solved");
    public static readonly TextKey StatsLamps = Key("stats.lamps");
    public static readonly TextKey StatsStreak = Key("stats.streak");
    public static readonly TextKey StatsSizes = Key("stats.sizes");
    public static readonly TextKey StatsNone = Key("stats.none");
    public static readonly TextKey StatsChart = Key("stats.chart");
    public static readonly TextKey StatsSetAside = Key("stats.set_aside");
    public static readonly TextKey LookTheme = Key("look.theme");
    public static readonly TextKey LookLight = Key("look.light");
    public static readonly TextKey LookDark = Key("look.dark");
    public static readonly TextKey LookContrast = Key("look.contrast");
    public static readonly TextKey LookTextSize = Key("look.text_size");
    public static readonly TextKey LookText100 = Key("look.text_100");
    public static readonly TextKey LookText125 = Key("look.text_125");
    public static readonly TextKey LookText150 = Key("look.text_150");

    // The program's version on the settings tab.
    public static readonly TextKey SettingsVersion = Key("settings.version");

    /// <summary>Every key declared here, in the order written.</summary>
    public static IReadOnlyList<TextKey> All => Keys;

    private static TextKey Key(string name)
    {
        var key = new TextKey(name);
        Keys.Add(key);
        return key;
    }
}
