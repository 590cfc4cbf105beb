/*
 * Turns each text number matched in the scene files into a test case, then looks for that number
 * at the start of a row in each dialogue table.
 */
using System.Text.RegularExpressions;

namespace Qor.Game.Tests.Gameplay.Dialogues;

/// <summary>The lines that scene objects show on the message board are named by number only, so each must have a row in every dialogue table.</summary>
public partial class MessageTriggerTextTests
{
    /// <summary>
    /// Matches when textId directly follows the type on one line with this spacing; a trigger
    /// written otherwise yields no case.
    /// </summary>
    [GeneratedRegex(@"type: MessageTrigger, textId: (\d+)")]
    private static partial Regex MessageTriggerText();

    static string Content => Repository.Content;

    public static TheoryData<string, string> SceneLines()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in Directory.EnumerateFiles(Path.Combine(Content, "scenes"), "*.yaml"))
            foreach (Match m in MessageTriggerText().Matches(File.ReadAllText(scene)))
                data.Add(Path.GetFileName(scene), m.Groups[1].Value);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneLines))]
    public void Every_line_a_scene_shows_has_a_text_in_every_language(string scene, string textId)
    {
        foreach (var table in Directory.EnumerateFiles(Path.Combine(Content, "Config"), "dialog_*.csv"))
        {
            // The comma keeps 1080 from matching the row of 10801. A bare "10801," has 6
            // characters, not more than 5 + 1, so an empty text fails like a missing row.
            var row = File.ReadLines(table).FirstOrDefault(l => l.StartsWith(textId + ",", StringComparison.Ordinal));
            Assert.True(row is not null && row.Length > textId.Length + 1, $"{scene} shows text {textId}, which {Path.GetFileName(table)} lacks");
        }
    }
}
