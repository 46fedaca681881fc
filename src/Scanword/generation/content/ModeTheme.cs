/// <summary>A themed mode collection to build: its catalogue texts and the library themes its words come from.</summary>
public sealed record ModeTheme(string Folder, string Title, string Description, IReadOnlyList<string> Themes)
{
    /// <summary>The mode collections the game ships.</summary>
    public static readonly IReadOnlyList<ModeTheme> Shipped =
    [
        new("Animals", "Животные", "Звери, птицы, рыбы и насекомые", ["animals"]),
        new("Nature", "Природа", "Деревья, цветы, травы и грибы", ["plants"]),
        new("Geography", "География", "Страны, города, реки и горы", ["geography"]),
        new("Cooking", "Кулинария", "Блюда, продукты и напитки", ["food"]),
    ];
}
