/// <summary>
/// Every text the screens show, by key, with its Russian text. Until language files are loaded by
/// these keys the Russian text is the text of every language.
/// </summary>
public static class TextKeys
{
    // Declared before the keys: static fields are set in the order they are written.
    private static readonly Dictionary<string, string> RussianTexts = new(StringComparer.Ordinal);

    public static readonly TextKey LogoTitle = Key("logo.title", "Сканворды");
    public static readonly TextKey LogoSubtitle = Key("logo.subtitle", "слова в клетках");

    public static readonly TextKey MainTitle = Key("main.title", "Сканворды");
    public static readonly TextKey MainTagline = Key("main.tagline", "вопросы прямо в сетке");
    public static readonly TextKey MainContinue = Key("main.continue", "Продолжить");
    public static readonly TextKey MainNothingToContinue = Key("main.nothing_to_continue", "Сканвордов пока нет");

    // The main scene's tabs, lists and placeholders.
    public static readonly TextKey TabCollections = Key("tab.collections", "Сканворды");
    public static readonly TextKey TabMy = Key("tab.my", "Мои");
    public static readonly TextKey TabCreate = Key("tab.create", "Создать");
    public static readonly TextKey TabModes = Key("tab.modes", "Режимы");
    public static readonly TextKey TabSettings = Key("tab.settings", "Настройки");
    public static readonly TextKey CollectionsTitle = Key("collections.title", "Сканворды дня");
    public static readonly TextKey CollectionsOffline = Key("collections.offline", "Сервер недоступен: показаны скачанные сканворды");
    public static readonly TextKey CollectionsToday = Key("collections.today", "Сегодня");
    public static readonly TextKey CollectionsYesterday = Key("collections.yesterday", "Вчера");
    public static readonly TextKey CollectionsCountOf = Key("collections.count_of", "{0} из {1}");
    public static readonly TextKey CollectionsLoad = Key("collections.load", "Скачать");
    public static readonly TextKey CollectionsBack = Key("collections.back", "‹ Назад");
    public static readonly TextKey CrossProgress = Key("cross.progress", "{0}%");
    public static readonly TextKey ModesTitle = Key("modes.title", "Режимы");
    public static readonly TextKey ModesCount1 = Key("modes.count.1", "сканворд");
    public static readonly TextKey ModesCount2 = Key("modes.count.2", "сканворда");
    public static readonly TextKey ModesCount5 = Key("modes.count.5", "сканвордов");
    public static readonly TextKey MyTitle = Key("my.title", "Мои сканворды");
    public static readonly TextKey MyAll = Key("my.all", "Все");
    public static readonly TextKey MyBegun = Key("my.begun", "Начатые");
    public static readonly TextKey MyComplete = Key("my.complete", "Решённые");
    public static readonly TextKey MyEmpty = Key("my.empty", "Здесь пока ничего нет");
    public static readonly TextKey CreateTitle = Key("create.title", "Свой сканворд");
    public static readonly TextKey CreateSoon = Key("create.soon", "Создание сканвордов скоро появится");
    public static readonly TextKey SettingsTitle = Key("settings.title", "Настройки");
    public static readonly TextKey SettingsQuit = Key("settings.quit", "Выйти из игры");

    // The settings screen's switches.
    public static readonly TextKey SettingsSound = Key("settings.sound", "Звук");
    public static readonly TextKey SettingsMusic = Key("settings.music", "Музыка");
    public static readonly TextKey SettingsVibration = Key("settings.vibration", "Вибрация");

    public static readonly TextKey GameMenuKey = Key("game.key.menu", "Меню");
    public static readonly TextKey GameEraseKey = Key("game.key.erase", "⌫");

    public static readonly TextKey GalleryTitle = Key("gallery.title", "Галерея виджетов");
    public static readonly TextKey GalleryText40 = Key("gallery.text.40", "Сканворд: вопросы прямо в клетках");
    public static readonly TextKey GalleryText28 = Key("gallery.text.28", "Съешь же ещё этих мягких французских булок.");
    public static readonly TextKey GalleryText20 = Key("gallery.text.20", "Мелкий текст: цифры 0123456789, знаки «…» — №; латиница ABC xyz.");
    public static readonly TextKey GalleryRich = Key("gallery.rich", "<color=#c0392bff>Красный</color>, <b>жирный</b> и <color=#2e7d32ff><b>зелёный жирный</b></color> текст");
    public static readonly TextKey GalleryBestFit = Key("gallery.best_fit", "Автоподбор размера: длинная строка уменьшает шрифт, чтобы целиком поместиться в свою рамку.");
    public static readonly TextKey GalleryPress = Key("gallery.press", "Нажми меня");
    public static readonly TextKey GalleryDisabled = Key("gallery.disabled", "Недоступна");
    public static readonly TextKey GalleryClicks = Key("gallery.clicks", "Нажатий: {0}");
    public static readonly TextKey GallerySound = Key("gallery.sound", "Звук");
    public static readonly TextKey GalleryEasy = Key("gallery.easy", "Лёгкий");
    public static readonly TextKey GalleryHard = Key("gallery.hard", "Трудный");
    public static readonly TextKey GalleryVolume = Key("gallery.volume", "Громкость: {0:0}");
    public static readonly TextKey GalleryPercent = Key("gallery.percent", "{0} %");
    public static readonly TextKey GalleryFillCaption = Key("gallery.fill_caption", "Заполнение по горизонтали и по вертикали");
    public static readonly TextKey GalleryTypePrompt = Key("gallery.type_prompt", "Наберите текст на клавиатуре…");
    public static readonly TextKey GalleryTyped = Key("gallery.typed", "Набрано: {0}");
    public static readonly TextKey GalleryHint = Key("gallery.hint", "Колесо мыши прокручивает список и меняет масштаб сетки, перетаскивание сдвигает их.");
    public static readonly TextKey GalleryRow = Key("gallery.row", "Строка {0}");
    public static readonly TextKey GalleryClue = Key("gallery.clue", "Река в Сибири");

    // The play screen's top bar, clue bar and menus.
    public static readonly TextKey GameBack = Key("game.back", "‹ Назад");
    public static readonly TextKey GameLamp = Key("game.lamp", "Открыть букву");
    public static readonly TextKey GameReward = Key("game.reward", "+1 за видео");
    public static readonly TextKey GameNoWord = Key("game.no_word", "Выберите слово на поле");
    public static readonly TextKey GamePictureClue = Key("game.picture_clue", "Вопрос-картинка");
    public static readonly TextKey GameWordLength = Key("game.word_length", "{0} {1}");
    public static readonly TextKey GameLetters1 = Key("game.letters.1", "буква");
    public static readonly TextKey GameLetters2 = Key("game.letters.2", "буквы");
    public static readonly TextKey GameLetters5 = Key("game.letters.5", "букв");
    public static readonly TextKey RewardTitle = Key("reward.title", "Нужна подсказка?");
    public static readonly TextKey RewardText = Key("reward.text", "Посмотрите короткое видео и получите одну подсказку.");
    public static readonly TextKey RewardWatch = Key("reward.watch", "Смотреть видео");
    public static readonly TextKey RewardClose = Key("reward.close", "Не сейчас");
    public static readonly TextKey RewardFailed = Key("reward.failed", "Видео не досмотрено, подсказка не начислена. Попробуйте ещё раз.");
    public static readonly TextKey FreeLampTitle = Key("free_lamp.title", "Подсказка ваша!");
    public static readonly TextKey FreeLampCredited = Key("free_lamp.credited", "Вам начислено {0} {1}");
    public static readonly TextKey Hint1 = Key("hint.1", "подсказка");
    public static readonly TextKey Hint2 = Key("hint.2", "подсказки");
    public static readonly TextKey Hint5 = Key("hint.5", "подсказок");
    public static readonly TextKey MenuOk = Key("menu.ok", "OK");
    public static readonly TextKey WinTitle = Key("win.title", "Сканворд решён!");
    public static readonly TextKey WinTime = Key("win.time", "Время: {0}");
    public static readonly TextKey WinLamps = Key("win.lamps", "Подсказок: {0}");

    // The authors' generator tools.
    public static readonly TextKey ToolGeneratorTitle = Key("tool.generator.title", "Генератор сеток");
    public static readonly TextKey ToolBruteForceTitle = Key("tool.brute_force.title", "Перебор сеток");
    public static readonly TextKey ToolGenerator2Title = Key("tool.generator2.title", "Сканворд со словами");
    public static readonly TextKey ToolAttempts = Key("tool.attempts", "Попыток");
    public static readonly TextKey ToolAccepted = Key("tool.accepted", "Принято");
    public static readonly TextKey ToolNextHint = Key("tool.next_hint", "Q — искать следующую сетку");
    public static readonly TextKey ToolVisited = Key("tool.visited", "Пройдено мест");
    public static readonly TextKey ToolFillTitle = Key("tool.fill.title", "Заполнение словами");
    public static readonly TextKey ToolFilled = Key("tool.filled", "Заполнено");
    public static readonly TextKey ToolSortDatesTitle = Key("tool.sort_dates.title", "Раскладка по дням");
    public static readonly TextKey ToolToZipTitle = Key("tool.to_zip.title", "Упаковка в архивы");
    public static readonly TextKey ToolRandomSortTitle = Key("tool.random_sort.title", "Перемешивание сканвордов");
    public static readonly TextKey ToolArrangeFolder = Key("tool.arrange.folder", "Папка");
    public static readonly TextKey ToolArrangeResult = Key("tool.arrange.result", "Результат");
    public static readonly TextKey ToolArrangeCopied = Key("tool.arrange.copied", "Скопировано файлов");
    public static readonly TextKey ToolArrangePacked = Key("tool.arrange.packed", "Упаковано папок");
    public static readonly TextKey ToolArrangeRunning = Key("tool.arrange.running", "Идёт работа…");
    public static readonly TextKey ToolArrangeDone = Key("tool.arrange.done", "Готово");
    public static readonly TextKey ToolArrangeStopped = Key("tool.arrange.stopped", "Остановлено");
    public static readonly TextKey ToolArrangeLast = Key("tool.arrange.last", "Последний");
    public static readonly TextKey ToolArrangeConsole = Key("tool.arrange.console", "Консоль ошибок");
    public static readonly TextKey ToolScrapeTitle = Key("tool.scrape.title", "Словарь кроссвордиста: сбор слов");
    public static readonly TextKey ToolScrapeSite = Key("tool.scrape.site", "Сайт");
    public static readonly TextKey ToolScrapeLetters = Key("tool.scrape.letters", "Буквы");
    public static readonly TextKey ToolScrapeFirstLetter = Key("tool.scrape.first_letter", "первая буква указателя");
    public static readonly TextKey ToolScrapeAllLetters = Key("tool.scrape.all_letters", "все буквы указателя");
    public static readonly TextKey ToolScrapePage = Key("tool.scrape.page", "Буква_страниц");
    public static readonly TextKey ToolScrapeTime = Key("tool.scrape.time", "Время");
    public static readonly TextKey ToolScrapeStart = Key("tool.scrape.start", "Начать");
    public static readonly TextKey ToolScrapeStop = Key("tool.scrape.stop", "Остановить");
    public static readonly TextKey ToolScrapeIdle = Key("tool.scrape.idle", "Ожидание: нажмите «Начать»");
    public static readonly TextKey ToolScrapeCounts = Key("tool.scrape.counts", "Файлов: {0} (с прошлого раза: {1}), слов: {2}, вопросов: {3}, картинок: {4} (уже были: {5}); не скачано страниц: {6}, битых картинок: {7}, отказано имён и ссылок: {8}, пропущено строк: {9}, повторов: {10}");

    // The classic levels: their entry on the modes tab, the level list and the panel about them.
    public static readonly TextKey LevelsEntry = Key("levels.entry", "Классические сканворды");
    public static readonly TextKey LevelsEntryHint = Key("levels.entry_hint", "Уровни с картинкой поля");
    public static readonly TextKey LevelsTitle = Key("levels.title", "Классические сканворды");
    public static readonly TextKey LevelsLevel = Key("levels.level", "Уровень {0}");
    public static readonly TextKey LevelsAbout = Key("levels.about", "О наборе");
    public static readonly TextKey LevelsEmpty = Key("levels.empty", "Уровни не найдены");
    public static readonly TextKey LevelsPackTitle = Key("levels.pack.title", "Классический набор");
    public static readonly TextKey LevelsPackText = Key("levels.pack.text", "Небольшие сканворды от 8 × 8 до 10 × 10 клеток, от маленьких к большим. Каждая буква сохраняется сразу: к уровню можно вернуться в любой момент, процент под картинкой покажет, сколько уже решено.");
    public static readonly TextKey LevelsPackClose = Key("levels.pack.close", "Закрыть");

    // Reminders shown while the game is in the background.
    public static readonly TextKey PushUnfinishedTitle = Key("push.unfinished.title", "Сканворд ждёт вас");
    public static readonly TextKey PushUnfinishedText = Key("push.unfinished.text", "Вы не закончили сканворд — вернитесь и разгадайте его");
    public static readonly TextKey PushDailyTitle = Key("push.daily.title", "Новые сканворды дня");
    public static readonly TextKey PushDailyText = Key("push.daily.text", "Свежие сканворды уже ждут вас — загляните и разгадайте");

    // The debug console of the debug configuration: tabs, log levels (the log's own tags), test panels.
    public static readonly TextKey DebugTabLogs = Key("debug.tab.logs", "Логи");
    public static readonly TextKey DebugTabAds = Key("debug.tab.ads", "Реклама");
    public static readonly TextKey DebugTabSound = Key("debug.tab.sound", "Вибрация");
    public static readonly TextKey DebugLevelDebug = Key("debug.level.debug", "DEBUG");
    public static readonly TextKey DebugLevelError = Key("debug.level.error", "ERROR");
    public static readonly TextKey DebugLevelSuccess = Key("debug.level.success", "SUCCESS");
    public static readonly TextKey DebugLevelNotImplemented = Key("debug.level.not_implemented", "NO_IMP");
    public static readonly TextKey DebugLevelIdea = Key("debug.level.idea", "IDEA");
    public static readonly TextKey DebugLevelTemp = Key("debug.level.temp", "TEMP");
    public static readonly TextKey DebugClear = Key("debug.clear", "Очистить лог");
    public static readonly TextKey DebugShowBanner = Key("debug.banner.show", "Показать баннер");
    public static readonly TextKey DebugHideBanner = Key("debug.banner.hide", "Скрыть баннер");
    public static readonly TextKey DebugBannerTop = Key("debug.banner.top", "Баннер вверху");
    public static readonly TextKey DebugBannerBottom = Key("debug.banner.bottom", "Баннер внизу");
    public static readonly TextKey DebugInterstitials = Key("debug.ads.interstitial", "Полноэкранная реклама");
    public static readonly TextKey DebugRewards = Key("debug.ads.reward", "Видео за награду");
    public static readonly TextKey DebugVibrateWarning = Key("debug.vibrate.warning", "WARNING");
    public static readonly TextKey DebugVibrateFailure = Key("debug.vibrate.failure", "FAILURE");
    public static readonly TextKey DebugVibrateSuccess = Key("debug.vibrate.success", "SUCCESS");
    public static readonly TextKey DebugVibrateLight = Key("debug.vibrate.light", "LIGHT");
    public static readonly TextKey DebugVibrateMedium = Key("debug.vibrate.medium", "MEDIUM");
    public static readonly TextKey DebugVibrateHeavy = Key("debug.vibrate.heavy", "HEAVY");
    public static readonly TextKey DebugVibrateDefault = Key("debug.vibrate.default", "DEFAULT");
    public static readonly TextKey DebugVibrateVibrate = Key("debug.vibrate.vibrate", "VIBRATE");
    public static readonly TextKey DebugVibrateSelection = Key("debug.vibrate.selection", "SELECTION");
    public static readonly TextKey DebugHapticsSwitch = Key("debug.haptics.switch", "Вибромотор вкл/выкл");
    public static readonly TextKey DebugScreenshotsFull = Key("debug.screenshots.full", "Снимки экрана: все имена с 101 по 199 заняты в {0}");

    // The creation tab, its list of own scanwords, sending them, and the editor scene.
    public static readonly TextKey CreateWidth = Key("create.width", "Ширина");
    public static readonly TextKey CreateHeight = Key("create.height", "Высота");
    public static readonly TextKey CreateButton = Key("create.button", "Создать сканворд");
    public static readonly TextKey CreateEmpty = Key("create.empty", "Здесь появятся ваши сканворды: выберите размер и нажмите «Создать сканворд»");
    public static readonly TextKey CreateSend = Key("create.send", "Отправить");
    public static readonly TextKey CreateDelete = Key("create.delete", "Удалить");
    public static readonly TextKey CreateSent = Key("create.sent", "Отправлен");
    public static readonly TextKey CreateDeleteQuestion = Key("create.delete_question", "Удалить сканворд «{0}»? Вернуть его будет нельзя.");
    public static readonly TextKey CreateDeleteYes = Key("create.delete_yes", "Удалить");
    public static readonly TextKey CreateDeleteNo = Key("create.delete_no", "Оставить");
    public static readonly TextKey CreateMailSubject = Key("create.mail_subject", "Сканворд для публикации: {0}");
    public static readonly TextKey CreateMailBody = Key("create.mail_body", "Здравствуйте!\n\nПрошу рассмотреть мой сканворд «{0}» для публикации в игре «Сканворды». Файл приложен к письму.\n\nСпасибо!");
    public static readonly TextKey CreateMailSending = Key("create.mail_sending", "Открываем почтовую программу…");
    public static readonly TextKey CreateMailHanded = Key("create.mail_handed", "Письмо открыто в почтовой программе");
    public static readonly TextKey CreateMailOutbox = Key("create.mail_outbox", "Почтовой программы нет: письмо сохранено в {0}");
    public static readonly TextKey CreateMailFailed = Key("create.mail_failed", "Не удалось отправить сканворд");
    public static readonly TextKey CreateLevelNew = Key("create_level.new", "Новый сканворд {0} × {1}");
    public static readonly TextKey CreateLevelSave = Key("create_level.save", "Сохранить");
    public static readonly TextKey CreateLevelCell = Key("create_level.cell", "Клетка");
    public static readonly TextKey CreateLevelPicture = Key("create_level.picture", "Фото");
    public static readonly TextKey CreateLevelQuestion = Key("create_level.question", "Вопрос");
    public static readonly TextKey PickerTitle = Key("picker.title", "Выберите картинку");
    public static readonly TextKey PickerCancel = Key("picker.cancel", "Отмена");

    /// <summary>Every key with its Russian text.</summary>
    public static IReadOnlyDictionary<string, string> Russian => RussianTexts;

    /// <summary>The text of a key; a key that has no text shows itself, so a missing text is seen, not hidden.</summary>
    public static string TextOf(TextKey key) => RussianTexts.TryGetValue(key.Name, out var text) ? text : key.Name;

    private static TextKey Key(string name, string russian)
    {
        RussianTexts.Add(name, russian);
        return new TextKey(name);
    }
}
