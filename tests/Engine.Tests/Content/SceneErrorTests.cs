/*
 * Feeds broken scene files to the YAML scene source and checks that each error points at the right
 * spot. Each row of Cases is written as the scene 'Case', checked, and judged by its first error.
 * A second test holds several faults in one scene and compares the whole list, its order, hints
 * and key path, then confirms that Prepare throws the same errors that Check returns.
 */
using Qor.Engine.Content;

namespace Qor.Engine.Tests.Content;

public sealed class SceneErrorTests : IDisposable
{
    /// <summary>
    /// Built before the constructor body runs, which writes the shared templates into it. Each row
    /// of Cases gets its own folder, so 'Case' never holds an earlier row's text.
    /// </summary>
    readonly ContentFolder content = new();

    /// <summary>
    /// Templates that some rows rely on. Loop has itself as a child, and its error is expected in
    /// templates/Loop.yaml at 3:15, not in the scene that uses it. Crate holds a Lamp and no
    /// Gadget, so overriding 'Gadget.count' misses the component, 'Lamp.colour' misses the field,
    /// and 'Lamp' alone names no field. Scenes that use neither template get no errors from them,
    /// which the exact list in the second test depends on.
    /// </summary>
    public SceneErrorTests() => content
        .Write("templates/Loop.yaml", "name: Loop\nchildren:\n  - template: templates/Loop.yaml\n")
        .Write("templates/Crate.yaml", "name: Crate\ncomponents:\n  - type: Lamp\n");

    public void Dispose() => content.Dispose();

    /// <summary>(what, scene text, file, line, column, words the message holds).</summary>
    public static TheoryData<string, string, string, int, int, string> Cases => new()
    {
        { "yaml syntax", "objects:\n  - name: [A\n", "scenes/Case.yaml", 3, 1, "did not find expected" },
        { "not a mapping", "- name: A\n", "scenes/Case.yaml", 1, 1, "'objects:'" },
        { "unknown scene key", "objectz: []\n", "scenes/Case.yaml", 1, 1, "unknown scene key 'objectz'" },
        { "unknown object key", "objects:\n  - name: A\n    positon: [1, 2]\n", "scenes/Case.yaml", 3, 5, "unknown object key 'positon'" },
        { "object not a mapping", "objects:\n  - A\n", "scenes/Case.yaml", 2, 5, "an object is a mapping" },
        { "component without type", "objects:\n  - name: A\n    components:\n      - count: 3\n", "scenes/Case.yaml", 4, 9, "needs 'type:'" },
        { "unknown component", "objects:\n  - name: A\n    components:\n      - type: Gizmo\n", "scenes/Case.yaml", 4, 15, "unknown component 'Gizmo'" },
        { "ambiguous component", "objects:\n  - name: A\n    components:\n      - type: Gear\n", "scenes/Case.yaml", 4, 15, "ambiguous" },
        { "unknown field", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        cuont: 3\n", "scenes/Case.yaml", 5, 9, "Gadget has no field 'cuont'" },
        { "not a setting", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        Hidden: 3\n", "scenes/Case.yaml", 5, 9, "no field 'Hidden'" },
        { "bad number", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        count: lots\n", "scenes/Case.yaml", 5, 16, "'lots' is not a whole number" },
        { "fraction for a whole number", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        count: 1.5\n", "scenes/Case.yaml", 5, 16, "not a whole number" },
        { "setter refusing its value", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        Teeth: -2\n", "scenes/Case.yaml", 5, 16, "Gadget.Teeth refused '-2': a gadget cannot have fewer than no teeth" },
        { "name with a slash", "objects:\n  - name: Left/Right\n", "scenes/Case.yaml", 2, 11, "'Left/Right' cannot be an object name" },
        { "bad bool", "objects:\n  - name: A\n    active: maybe\n", "scenes/Case.yaml", 3, 13, "'maybe' is not true or false" },
        { "bad enum name", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        mood: Gloomy\n", "scenes/Case.yaml", 5, 15, "'Gloomy' is not a member of Mood" },
        { "bad enum number", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        mood: 3\n", "scenes/Case.yaml", 5, 15, "3 is not a value of Mood" },
        { "bad colour", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        tint: \"#12345\"\n", "scenes/Case.yaml", 5, 15, "is not a colour" },
        { "short vector", "objects:\n  - name: A\n    position: [1]\n", "scenes/Case.yaml", 3, 15, "[x, y]" },
        { "vector element", "objects:\n  - name: A\n    position: [1, up]\n", "scenes/Case.yaml", 3, 19, "'up' is not a number" },
        { "list expected", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        steps: 3\n", "scenes/Case.yaml", 5, 16, "expected a list of int" },
        { "layer out of range", "objects:\n  - name: A\n    layer: 40\n", "scenes/Case.yaml", 3, 12, "layer 40 is out of range" },
        { "dangling relative path", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        partner: ../Lid\n", "scenes/Case.yaml", 5, 18, "climbs above '/A'" },
        { "dangling child path", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        partner: Panel/Button\n", "scenes/Case.yaml", 5, 18, "'/A' has no child 'Panel'" },
        { "dangling absolute path", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        partner: /LevelObject/Mailbox\n", "scenes/Case.yaml", 5, 18, "no scene root named 'LevelObject'" },
        { "ambiguous child path", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        partner: B\n    children:\n      - name: B\n      - name: B\n", "scenes/Case.yaml", 5, 18, "'/A' has 2 children named 'B'" },
        { "ambiguous root path", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        partner: /A\n  - name: A\n", "scenes/Case.yaml", 5, 18, "the scene has 2 roots named 'A'" },
        { "reference to a missing component", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        lamp: .\n", "scenes/Case.yaml", 5, 15, "'/A' has no Lamp" },
        { "component list naming one component twice", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        parts: [., .]\n", "scenes/Case.yaml", 5, 20, "entries 0 and 1 both name the Gadget of '/A'" },
        { "component named by a missing type", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        parts: [.:Lamp]\n", "scenes/Case.yaml", 5, 17, "'/A' has no component 'Lamp'" },
        { "component type on an object reference", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        partner: .:Gadget\n", "scenes/Case.yaml", 5, 18, "a reference to a GameObject names no component type" },
        { "callback to a missing operation", "objects:\n  - name: A\n    components:\n      - type: Lamp\n      - type: Gadget\n        onUse:\n          - { target: ., call: Explode }\n", "scenes/Case.yaml", 7, 32, "no component of '/A' has an operation 'Explode'" },
        { "callback argument not taken", "objects:\n  - name: A\n    components:\n      - type: Lamp\n      - type: Gadget\n        onUse:\n          - { target: ., call: TurnOn, arg: 2 }\n", "scenes/Case.yaml", 7, 45, "'TurnOn' on '/A' takes no argument" },
        { "callback argument of the wrong type", "objects:\n  - name: A\n    components:\n      - type: Lamp\n      - type: Gadget\n        onUse:\n          - { target: ., call: SetBrightness, arg: bright }\n", "scenes/Case.yaml", 7, 52, "'bright' is not a whole number" },
        { "callback without call", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        onUse:\n          - { target: . }\n", "scenes/Case.yaml", 6, 13, "needs 'call:'" },
        { "template missing", "objects:\n  - template: templates/Nope.yaml\n", "scenes/Case.yaml", 2, 15, "'templates/Nope.yaml' not found" },
        { "template uses itself", "objects:\n  - template: templates/Loop.yaml\n", "templates/Loop.yaml", 3, 15, "uses itself" },
        { "override of a missing component", "objects:\n  - template: templates/Crate.yaml\n    fields: { Gadget.count: 2 }\n", "scenes/Case.yaml", 3, 15, "'Crate' has no component 'Gadget'" },
        { "override of a missing field", "objects:\n  - template: templates/Crate.yaml\n    fields: { Lamp.colour: 2 }\n", "scenes/Case.yaml", 3, 15, "Lamp has no field 'colour'" },
        { "override without a field", "objects:\n  - template: templates/Crate.yaml\n    fields: { Lamp: 2 }\n", "scenes/Case.yaml", 3, 15, "does not name a field" },
        { "record field", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        note: { txt: hi }\n", "scenes/Case.yaml", 5, 17, "Note has no field 'txt'" },
        { "record constructor parameter", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        recipe: { name: Tea }\n", "scenes/Case.yaml", 5, 17, "Recipe needs 'Cups'" },
        { "object that contains itself", "objects: &rooms\n  - name: A\n    children: *rooms\n", "scenes/Case.yaml", 2, 11, "nests more than 100 levels" },
        { "record that contains itself", "objects:\n  - name: A\n    components:\n      - type: Gadget\n        notes: &n [{ text: a, more: *n }]\n", "scenes/Case.yaml", 5, 20, "nests more than 100 levels" },
        { "duplicate key", "objects:\n  - name: A\n    name: B\n", "scenes/Case.yaml", 3, 5, "Duplicate key" },
    };

    /// <summary>
    /// Lines and columns count from 1. A bad value is reported where the value starts: in '
    /// count: lots' eight spaces and 'count: ' put it at column 16. An unknown key is reported at
    /// the key, so 'cuont' in the same place gives column 9. When something is missing, as with a
    /// component without 'type:', there is nothing to point at and the start of its mapping is
    /// used. Editing a row's text means counting its position again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_error_names_its_file_line_and_column(string what, string scene, string file, int line, int column, string words)
    {
        // The name 'Case' becomes scenes/Case.yaml, the path that Check is given next and that the
        // rows expect, apart from the self-using template.
        content.Scene("Case", scene);
        // Check returns the errors instead of throwing, even for text that is not valid YAML. The
        // rows whose alias points back into itself would expand without end, so they rely on the
        // limit of 100 levels to get here.
        var errors = content.Source.Check("scenes/Case.yaml");
        // Tested before indexing, so a row that brings no error fails with its own name and not
        // with an index out of range.
        Assert.True(errors.Count > 0, $"{what}: no error reported");
        // Only the first error is judged; a row may cause more, and they go unnoticed here.
        var error = errors[0];
        // Comparing the three as one tuple shows the whole place at once, and the message adds the
        // row's name and the error that was reported.
        Expect.Equal((file, line, column), (error.File, error.Line, error.Column), $"{what}: reported {error}");
        // Rows give only the telling words, so the rest of a message can be reworded without
        // touching them.
        Assert.Contains(words, error.Message);
    }

    /// <summary>
    /// Reading must go on after a fault: the unknown 'Gadgte' may not hide the faults in the
    /// components and objects after it.
    /// </summary>
    [Fact]
    public void One_pass_reports_every_error_and_the_hints()
    {
        content.Scene("Case", """
            objects:
              - name: A
                components:
                  - type: Gadgte
                  - type: Gadget
                    cuont: 3
                    mood: Grumpy
                    partner: ../Nowhere
                  - type: Gadget
                    Hidden: 1
              - name: B
                colider: {}
            """);
        var errors = content.Source.Check("scenes/Case.yaml");

        Assert.Equal(
            [(4, 15, "did you mean 'Gadget'?"), (6, 9, "did you mean 'count'?"), (10, 9, "[Setting]"), (12, 5, "did you mean 'collider'?"), (8, 18, null)],
            errors.Select(e => (e.Line, e.Column, Hint(e))).ToList());
        // Indexes count from 0 and follow the written list, so the failed 'Gadgte' still takes
        // place 0 and the next component is 1.
        Assert.Equal("objects[0].components[1].cuont", errors[1].KeyPath);
        // Loading refuses a scene with errors, while Check only lists them. Both must give equal
        // errors in the same order, or a content check could pass a scene that the game then
        // rejects.
        var thrown = Assert.Throws<ContentException>(() => content.Source.Prepare("Case"));
        Assert.Equal(errors, thrown.Errors);
        // The message alone must be enough to find the fault, since a log may show nothing else.
        Assert.Contains("scenes/Case.yaml:6:9: Gadget has no field 'cuont'", thrown.Message);
    }

    /// <summary>
    /// Cuts a hint about the attribute down to '[Setting]', so its wording can change freely. Other
    /// hints, such as 'did you mean', are compared in full, and a missing hint stays null.
    /// </summary>
    static string? Hint(ContentError e) => e.Hint is null ? null : e.Hint.Contains("[Setting]") ? "[Setting]" : e.Hint;
}
