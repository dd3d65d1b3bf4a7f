namespace PolarHaul.Engine.Raylib;

/// <summary>One row of the language sample screen: the language code, its display name and a line in it.</summary>
public sealed record LanguageSample(int Code, string DisplayName, string Line);
