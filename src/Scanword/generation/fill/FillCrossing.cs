/// <summary>A cell one answer shares with another: at <see cref="At"/> in this one, <see cref="OtherAt"/> in <see cref="Other"/>.</summary>
internal readonly record struct FillCrossing(int At, int Other, int OtherAt);
