/*
 * Turns puzzle text into checked B5AConfig records in one pass, holding the configuration being
 * read in a mutable Draft. Read hands each line to ReadSize, ReadRow or ReadLight, which check it
 * against what the draft already holds, so the size has to come before rows and lights. Finish
 * runs when the next 'config' line or the end of the text closes the draft; it joins the rows, has
 * AnswerFault test the answer with the same lighting rules the puzzle uses, and adds the result. A
 * fault marks the draft but reading goes on, so one run can report several.
 */
using System.Globalization;
using Qor.Engine.Content;
using Qor.Game.Core;

namespace Qor.Game.Puzzles;

/// <summary>
/// Reads the light-grid configurations. Each starts with "config NAME" and "size WIDTH HEIGHT", then one
/// "row P P ..." line per row of start pieces from the top (G gap, X block, K black, R red, B blue, Y yellow),
/// one "answer P P ..." line per row of the authored goal arrangement (the hint picture shows it), and any
/// number of "light X Y SIDE COLOUR" lines (SIDE left, right, up or down; COLOUR K, R, B or Y). The answer must
/// hold the start's pieces, keep its gaps, and light every light.
/// </summary>
public static class B5AConfigReader
{
    /// <summary>The configurations of <paramref name="text"/>; every fault goes to <paramref name="errors"/> with its line, and a faulty configuration is left out.</summary>
    public static List<B5AConfig> Read(string file, string text, List<ContentError> errors)
    {
        var configs = new List<B5AConfig>();
        Draft? draft = null;
        foreach (var line in PuzzleLine.Split(text))
        {
            // Relies on Split yielding lines with at least one word.
            var keyword = line.Words[0];
            if (keyword == "config")
            {
                // The previous draft must be closed before the variable is overwritten, or its
                // configuration would be lost.
                Finish(draft, file, configs, errors);
                draft = new Draft(line.Rest, line.Number);
                // A nameless draft still becomes the current one, so the lines below it are
                // checked as usual; the fault makes Finish drop it.
                if (draft.Name.Length == 0) draft.Fault(errors, file, line.Number, "a configuration needs a name: config NAME");
                continue;
            }
            if (draft is null)
            {
                Report(errors, file, line.Number, $"'{keyword}' before the first 'config' line");
                continue;
            }
            switch (keyword)
            {
                case "size": ReadSize(draft, file, line, errors); break;
                case "row": ReadRow(draft, draft.Rows, "rows", file, line, errors); break;
                case "answer":
                    // Remembers the first answer line, because faults of the whole answer are
                    // found only in Finish, when no single line is at hand.
                    if (draft.AnswerRows.Count == 0) draft.AnswerLine = line.Number;
                    ReadRow(draft, draft.AnswerRows, "answer rows", file, line, errors);
                    break;
                case "light": ReadLight(draft, file, line, errors); break;
                default: draft.Fault(errors, file, line.Number, $"unknown line '{keyword}': expected 'config', 'size', 'row', 'answer' or 'light'"); break;
            }
        }
        // No 'config' line follows the last configuration, so it is closed here.
        Finish(draft, file, configs, errors);
        if (configs.Count == 0 && errors.Count == 0) Report(errors, file, 0, "no configuration in the file");
        return configs;
    }

    /// <summary>The piece type written as <paramref name="symbol"/>, or null.</summary>
    public static StateB5A.ItemType? Piece(string symbol) => symbol switch
    {
        "G" => StateB5A.ItemType.empty,
        "X" => StateB5A.ItemType.block,
        "K" => StateB5A.ItemType.black,
        "R" => StateB5A.ItemType.red,
        "B" => StateB5A.ItemType.blue,
        "Y" => StateB5A.ItemType.yellow,
        _ => null,
    };

    /// <summary>The letter that writes <paramref name="type"/> in the file.</summary>
    public static string Symbol(StateB5A.ItemType type) => type switch
    {
        StateB5A.ItemType.empty => "G",
        StateB5A.ItemType.block => "X",
        StateB5A.ItemType.black => "K",
        StateB5A.ItemType.red => "R",
        StateB5A.ItemType.blue => "B",
        StateB5A.ItemType.yellow => "Y",
        _ => "?",
    };

    static void ReadSize(Draft draft, string file, PuzzleLine line, List<ContentError> errors)
    {
        // Width stays 0 until a valid size is read, and Positive keeps 0 out, so Width above 0
        // means the size is known.
        if (draft.Width > 0)
            draft.Fault(errors, file, line.Number, "a second 'size' line");
        else if (line.Words.Length != 3 || !Positive(line.Words[1], out var width) || !Positive(line.Words[2], out var height))
            draft.Fault(errors, file, line.Number, "expected: size WIDTH HEIGHT (whole numbers above 0)");
        else
        {
            draft.Width = width;
            draft.Height = height;
            draft.Lights = new StateB5A.LightProperty[width * height];
        }
    }

    /// <summary>
    /// Serves both start and answer rows; the caller picks the list. A row is added only when
    /// complete, so the list's count is also the y of the next row.
    /// </summary>
    static void ReadRow(Draft draft, List<StateB5A.ItemType[]> rows, string what, string file, PuzzleLine line, List<ContentError> errors)
    {
        if (draft.Width == 0)
        {
            draft.Fault(errors, file, line.Number, $"a '{line.Words[0]}' before the 'size' line");
            return;
        }
        if (rows.Count == draft.Height)
        {
            draft.Fault(errors, file, line.Number, $"more than {draft.Height} {what} for a grid of height {draft.Height}");
            return;
        }
        // The first word is the keyword: "row G X K" has four words and fits width 3.
        if (line.Words.Length - 1 != draft.Width)
        {
            draft.Fault(errors, file, line.Number, $"{line.Words.Length - 1} pieces in a row of a grid of width {draft.Width}");
            return;
        }
        var row = new StateB5A.ItemType[draft.Width];
        for (var x = 0; x < draft.Width; x++)
        {
            if (Piece(line.Words[x + 1]) is { } piece) row[x] = piece;
            else
            {
                draft.Fault(errors, file, line.Number, $"'{line.Words[x + 1]}' is not a piece: G gap, X block, K black, R red, B blue, Y yellow");
                return;
            }
        }
        rows.Add(row);
    }

    static void ReadLight(Draft draft, string file, PuzzleLine line, List<ContentError> errors)
    {
        var w = line.Words;
        // The order of these tests matters: the size must be known before the range test, and the
        // range test must pass before Lights is indexed. Whole admits no minus sign, so only the
        // upper bounds need testing.
        if (draft.Width == 0)
            draft.Fault(errors, file, line.Number, "a 'light' before the 'size' line");
        else if (w.Length != 5 || !Whole(w[1], out var x) || !Whole(w[2], out var y))
            draft.Fault(errors, file, line.Number, "expected: light X Y SIDE COLOUR");
        else if (x >= draft.Width || y >= draft.Height)
            draft.Fault(errors, file, line.Number, $"cell ({x}, {y}) is outside the {draft.Width}x{draft.Height} grid");
        else if (!Enum.TryParse<QorDirection>(w[3], false, out var side) || side == QorDirection.none || !Enum.IsDefined(side))
            draft.Fault(errors, file, line.Number, $"'{w[3]}' is not a side: left, right, up or down");
        else if (Piece(w[4]) is not { } colour || colour is StateB5A.ItemType.empty or StateB5A.ItemType.block)
            draft.Fault(errors, file, line.Number, $"'{w[4]}' is not a light colour: K, R, B or Y");
        else if (draft.Lights[y * draft.Width + x].Get(side) != StateB5A.ItemType.empty)
            draft.Fault(errors, file, line.Number, $"cell ({x}, {y}) already has a light on its {side} side");
        else
            draft.Lights[y * draft.Width + x].Set(side, colour);
    }

    static void Finish(Draft? draft, string file, List<B5AConfig> configs, List<ContentError> errors)
    {
        if (draft is null) return;
        // The causes are already reported; checking further would only add errors that follow from
        // them.
        if (draft.Faulty) return;
        // ReadRow refuses surplus rows, so a count that differs from Height here is always too
        // small.
        if (draft.Width == 0) draft.Fault(errors, file, draft.Line, $"configuration '{draft.Name}' has no 'size' line");
        else if (draft.Rows.Count != draft.Height) draft.Fault(errors, file, draft.Line, $"configuration '{draft.Name}' has {draft.Rows.Count} rows for a grid of height {draft.Height}");
        else if (draft.AnswerRows.Count != draft.Height) draft.Fault(errors, file, draft.Line, $"configuration '{draft.Name}' has {draft.AnswerRows.Count} answer rows for a grid of height {draft.Height}");
        // Tested again because the chain above may just have marked the draft.
        if (draft.Faulty) return;
        var pieces = Join(draft.Rows, draft.Width);
        var answer = Join(draft.AnswerRows, draft.Width);
        if (AnswerFault(draft, pieces, answer) is { } fault) draft.Fault(errors, file, draft.AnswerLine, fault);
        else configs.Add(new B5AConfig(draft.Name, draft.Line, draft.Width, draft.Height, draft.Lights, pieces, answer));
    }

    /// <summary>
    /// Lays the rows end to end in row-major order; ReadRow has made sure that each is exactly
    /// width long.
    /// </summary>
    static StateB5A.ItemType[] Join(List<StateB5A.ItemType[]> rows, int width)
    {
        var cells = new StateB5A.ItemType[rows.Count * width];
        for (var y = 0; y < rows.Count; y++) rows[y].CopyTo(cells, y * width);
        return cells;
    }

    /// <summary>Why the answer cannot be the goal of the start arrangement, or null.</summary>
    static string? AnswerFault(Draft draft, StateB5A.ItemType[] pieces, StateB5A.ItemType[] answer)
    {
        // One tally per piece type, indexed by enum value, so yellow must remain the highest value
        // of ItemType.
        Span<int> count = stackalloc int[(int)StateB5A.ItemType.yellow + 1];
        for (var i = 0; i < pieces.Length; i++)
        {
            if ((pieces[i] == StateB5A.ItemType.empty) != (answer[i] == StateB5A.ItemType.empty))
                return $"the answer of '{draft.Name}' moves the gap at ({i % draft.Width}, {i / draft.Width}); gaps never move";
            // Start pieces count up and answer pieces down, so equal sets end at 0. With R R B
            // against R B B, red ends at 1 and blue at -1; a positive number means the start holds
            // more.
            count[(int)pieces[i]]++;
            count[(int)answer[i]]--;
        }
        foreach (var type in Enum.GetValues<StateB5A.ItemType>())
            if (count[(int)type] != 0) return $"the answer of '{draft.Name}' does not hold the same pieces as the start ({type} differs by {count[(int)type]})";
        return B5ARules.IsSolved(draft.Width, draft.Height, draft.Lights, answer) ? null : $"the answer of '{draft.Name}' leaves lights dark";
    }

    static bool Positive(string word, out int value) => Whole(word, out value) && value > 0;

    /// <summary>
    /// NumberStyles.None allows digits only, so "-1", "+3" and "1,000" fail, as does a number too
    /// large for int.
    /// </summary>
    static bool Whole(string word, out int value) => int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Column 1 goes with a real line, column 0 with an error about the whole file.
    /// </summary>
    static void Report(List<ContentError> errors, string file, int line, string message) =>
        errors.Add(new ContentError(file, line, line > 0 ? 1 : 0, "", message));

    /// <summary>
    /// Collects one configuration until Finish can judge it as a whole; Line is that of its
    /// 'config' line.
    /// </summary>
    sealed class Draft(string name, int line)
    {
        public string Name { get; } = name;
        public int Line { get; } = line;
        public int Width, Height;
        public StateB5A.LightProperty[] Lights = [];
        public List<StateB5A.ItemType[]> Rows { get; } = [];
        public List<StateB5A.ItemType[]> AnswerRows { get; } = [];
        public int AnswerLine;
        public bool Faulty { get; private set; }

        /// <summary>
        /// Faults of a configuration must go through here rather than straight to Report, or Finish
        /// would still accept it. Faulty is never cleared.
        /// </summary>
        public void Fault(List<ContentError> errors, string file, int line, string message)
        {
            Faulty = true;
            Report(errors, file, line, message);
        }
    }
}
