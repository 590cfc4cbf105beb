/*
 * Writes small content trees to a temporary folder and checks what the content validator reports
 * about them. A test writes its files through ContentFolder, runs Validate and compares the errors
 * by file, line, column and message. The cases cover broken scenes, templates, rigs and art,
 * object paths kept as text, and YAML that is too deep or torn. The last test builds its own
 * validator around a checker that throws.
 */
using Qor.Engine.Content;
using Qor.Engine.Content.Checkers;

namespace Qor.Engine.Tests.Content;

public sealed class ContentValidatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so files written by one case are
    /// not there for the next.
    /// </summary>
    readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Takes the folder's type registry, which includes this test assembly; without it Gadget would
    /// be as unknown to the checkers as Gizmo is.
    /// </summary>
    ValidationResult Validate() => EngineCheckers.AddTo(new ContentValidator(), content.Types).Run(content.Root);

    [Fact]
    public void Every_broken_file_is_reported_in_file_order()
    {
        content
            .Scene("Uses", "objects:\n  - template: templates/Chest.yaml\n")
            .Scene("Bad", "objects:\n  - name: A\n    components:\n      - type: Gizmo\n")
            .Write("templates/Chest.yaml", "name: Chest\ncomponents:\n  - type: Gadget\n    partner: ../Table\n    mood: Sulky\n")
            .Write("art/lamp.svg", "<svg viewBox=\"0 0 10 20\"></svg>")
            .Write("art/torn.svg", "<svg viewBox=\"0 0 10\n")
            .Write("notes/readme.txt", "not content anyone checks");

        var result = Validate();

        // The order is by path and then by line, not the order of writing. The torn SVG is
        // reported at 2:1, where its text ends. The template's bad mood shows once, although the
        // Uses scene brings in the same template.
        Assert.Equal(
            ["art/torn.svg:2:1", "scenes/Bad.yaml:4:15", "templates/Chest.yaml:4:14", "templates/Chest.yaml:5:11"],
            result.Errors.Select(e => $"{e.File}:{e.Line}:{e.Column}").ToList());
        Assert.Contains("climbs above '/Chest'", result.Errors[2].Message);
        Assert.Contains("'Sulky' is not a member of Mood", result.Errors[3].Message);
        // Six files are written, but no checker takes notes/readme.txt, so it is seen and not
        // checked.
        Assert.Equal(5, result.FilesChecked);
        Assert.Equal(6, result.FilesSeen);
        Assert.False(result.Clean);
    }

    /// <summary>
    /// The same '../Table' is an error in the test above, where a scene uses the template as a
    /// root. Here no scene uses it, so a path leading outside is left open; 'Lid' stays inside and
    /// has its child to find.
    /// </summary>
    [Fact]
    public void A_template_checked_alone_may_point_outside_itself()
    {
        content.Write("templates/Chest.yaml", "name: Chest\ncomponents:\n  - type: Gadget\n    partner: ../Table\n    lamp: /Room/Lamp\n    anchor: Lid\nchildren:\n  - name: Lid\n");
        Assert.True(Validate().Clean);
    }

    public static TheoryData<string, string[]> ObjectPaths => new()
    {
        { "/Hud/Panel/Button", [] },
        { "../B", [] },
        { "/Hud/Panel/Knob", ["scenes/Level.yaml:6:37: no object at '/Hud/Panel/Knob' in any scene"] },
        { "/Room/Lamp", ["scenes/Level.yaml:6:37: no object at '/Room/Lamp' in any scene"] },
        { "../C", ["scenes/Level.yaml:6:37: no object at '../C' from '/Level/A': '/Level' has no child 'C'"] },
    };

    // A path kept as text, looked up while the game runs, may lead into another scene, such as the one with the HUD.
    [Theory, MemberData(nameof(ObjectPaths))]
    public void A_path_kept_as_text_must_lead_to_an_object_of_some_scene(string path, string[] errors)
    {
        // The path starts at 6:37 because 36 characters come before it on that line: ten spaces,
        // '- { ', 'type: Gadget, ' and 'follow: '. Changing this text moves the columns expected
        // in ObjectPaths.
        content
            .Scene("Hud", "objects:\n  - name: Hud\n    children:\n      - name: Panel\n        children:\n          - name: Button\n")
            .Scene("Level", $"objects:\n  - name: Level\n    children:\n      - name: A\n        components:\n          - {{ type: Gadget, follow: {path} }}\n      - name: B\n");
        Assert.Equal(errors, Validate().Errors.Select(e => $"{e.File}:{e.Line}:{e.Column}: {e.Message}"));
    }

    /// <summary>
    /// Far more than the limit of 256. In scenes/Deep.yaml three levels are open before the
    /// brackets (mapping, list, mapping), so the 254th bracket is level 257; the first stands at
    /// column 15, which gives 15 + 253 = 268.
    /// </summary>
    static readonly string Brackets = new('[', 30_000);

    // 30,000 brackets overflowed the stack of the validator and of the game; ": [" and a line break broke the YAML
    // scanner; an alias without its anchor was reported at 1:1.
    public static TheoryData<string, string, string> UnreadableYaml => new()
    {
        { "scenes/Deep.yaml", "objects:\n  - name: A\n    position: " + Brackets, "3:268: the document nests more than 256 lists and mappings deep" },
        { "templates/Deep.yaml", "name: A\nchildren:\n  - { name: B, position: " + Brackets, "3:279: the document nests more than 256 lists and mappings deep" },
        { "rigs/deep.yaml", "name: deep\nbones: " + Brackets, "2:263: not valid YAML: the document nests more than 256 lists and mappings deep" },
        { "scenes/Torn.yaml", "objects:\n  - name: A\n    position: [\n0", "3:15: the YAML cannot be read after this point" },
        { "templates/Torn.yaml", ": [\n0", "1:3: the YAML cannot be read after this point" },
        { "scenes/Alias.yaml", "objects:\n  - name: A\n    position: &here [1, 2]\n  - name: B\n    position: *there\n", "5:15: the alias '*there' has no anchor '&there' before it" },
        { "templates/Alias.yaml", "name: A\nchildren:\n  - { name: B, position: *later }\n  - { name: C, position: &later [1, 2] }\n", "3:26: the alias '*later' has no anchor '&later' before it" },
        { "rigs/alias.yaml", "name: alias\nbones: *nobones\n", "2:8: not valid YAML: the alias '*nobones' has no anchor '&nobones' before it" },
        { "rigs/torn.yaml", "name: torn\nbones: [\n0", "2:8: not valid YAML: the YAML cannot be read after this point" },
    };

    [Theory, MemberData(nameof(UnreadableYaml))]
    public void Yaml_too_deep_or_unreadable_is_reported_where_it_goes_wrong(string file, string text, string expected)
    {
        content.Write(file, text);
        // One fault must give one error, not a trail of others that follow from it.
        var error = Assert.Single(Validate().Errors);
        Assert.Equal(file, error.File);
        Assert.StartsWith(expected, $"{error.Line}:{error.Column}: {error.Message}");
    }

    [Fact]
    public void A_checker_that_breaks_fails_the_run()
    {
        content.Write("rigs/x.txt", "");
        // The exception must come back as an error carrying the checker's name, not escape from
        // Run. No engine checkers are added, so it is the only error.
        var validator = new ContentValidator().Add(new ContentChecker("broken", static _ => true, static (_, _) => throw new InvalidOperationException("boom")));
        var result = validator.Run(content.Root);
        Assert.Contains("the broken checker failed: boom", Assert.Single(result.Errors).Message);
    }
}
