namespace PolarHaul.RefData;

/// <summary>One supported language: its system-language code, the language-table column it reads and the name shown in the list.</summary>
public readonly record struct LanguageEntry(int Code, string Column, string DisplayName);
