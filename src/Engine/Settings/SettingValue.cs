namespace BowAndHook.Engine;

/// <summary>One stored setting: either a whole number or a text.</summary>
internal readonly record struct SettingValue
{
    public int Number { get; }
    public string? Text { get; }
    public bool IsText => Text is not null;

    private SettingValue(int number, string? text)
    {
        Number = number;
        Text = text;
    }

    public static SettingValue Of(int number) => new(number, null);

    public static SettingValue Of(string text) => new(0, text);
}
