/// <summary>A themed mode collection to build: its catalogue texts and the library themes its words come from.</summary>
public sealed record ModeTheme(string Folder, string Title, string Description, IReadOnlyList<string> Themes)
{
    /// <summary>The mode collections the game ships.</summary>
    public static readonly IReadOnlyList<ModeTheme> Shipped =
    [
        new("Animals", "Животные", "Звери, птицы, рыбы и насекомые", ["animals"]),
        new("Nature", "Природа", "Деревья, цветы, травы, горы, реки и погода", ["plants", "geography"]),
        new("Geography", "География", "Горы, реки, моря, погода и камни", ["geography"]),
        new("Cooking", "Кулинария", "Блюда, продукты и напитки", ["food"]),
        new("Home", "Дом и быт", "Жильё, мебель, посуда, одежда и инструменты", ["home"]),
        new("Science", "Наука и техника", "Физика, химия, медицина, машины и меры", ["science"]),
        new("People", "Люди и профессии", "Ремёсла, родство, звания и характеры", ["people"]),
        new("Leisure", "Искусство и спорт", "Музыка, театр, кино, книги, игры и спорт", ["culture", "sport"]),
    ];
}
