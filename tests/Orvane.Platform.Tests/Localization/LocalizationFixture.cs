/*
 * Builds settings with an English and a Korean language and installs them as
 * LocalizationSettings.Current, which bindings made later read their texts from.
 */
using Orvane.Platform.Localization;

namespace Orvane.Platform.Tests.Localization;

internal static class LocalizationFixture
{
    /// <summary>Two small languages, made current for the test.</summary>
    public static LocalizationSettings Install()
    {
        var settings = new LocalizationSettings();
        settings.Initialize(new Dictionary<string, Dictionary<string, Dictionary<string, string>>>
        {
            ["en"] = new()
            {
                ["Language"] = new() { ["Name"] = "English" },
                ["Hud"] = new() { ["Level"] = "Lv.{Level}", ["Kills"] = "{0:#,##0} kills", ["Hello"] = "Hello" },
            },
            ["ko"] = new()
            {
                ["Language"] = new() { ["Name"] = "한국어" },
                ["Hud"] = new() { ["Level"] = "레벨 {Level}", ["Kills"] = "{0:#,##0} 킬", ["Hello"] = "안녕하세요" },
            },
        });
        // Current is static and stays set after the test, so a test that depends on the texts
        // calls Install itself and starts in English again.
        LocalizationSettings.Current = settings;
        return settings;
    }
}
