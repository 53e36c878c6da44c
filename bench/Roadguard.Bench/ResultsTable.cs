/*
 * Gathers benchmark rows and renders them as Markdown: Add appends to two lists in call order, and
 * ToMarkdown reads both without clearing them.
 */
using System.Globalization;
using System.Text;

namespace Roadguard.Bench;

/// <summary>The rows of the results table: each figure beside its baseline, the ratio and the goal.</summary>
internal sealed class ResultsTable
{
    private readonly List<string[]> _rows = [];
    private readonly List<string> _notes = [];

    public void Add(string measure, string figure, string baseline, string ratio, string goal, bool? met, string? whyMissed = null)
    {
        _rows.Add([measure, figure, baseline, ratio, goal, met switch { true => "met", false => "missed", null => "-" }]);
        // A reason is kept only for a missed goal; with met true or null it is dropped.
        if (met == false && whyMissed is not null)
        {
            // Cutting at the first " (" turns "Frame time (ms)" into "Frame time".
            _notes.Add($"- **{measure.Split(" (")[0]}**: {whyMissed}");
        }
    }

    /// <summary>
    /// Groups thousands and ignores the machine's culture: 1234.56 gives "1,234.6" by default.
    /// </summary>
    public static string Number(double value, int decimals = 1) => value.ToString("N" + decimals, CultureInfo.InvariantCulture);

    public string ToMarkdown()
    {
        var text = new StringBuilder();
        text.AppendLine("| Measure | Figure | Baseline | Ratio | Goal | |");
        text.AppendLine("|---|---|---|---|---|---|");
        foreach (var row in _rows)
        {
            // Cells are joined unescaped, so a pipe character inside one would start another
            // column.
            text.AppendLine("| " + string.Join(" | ", row) + " |");
        }

        if (_notes.Count > 0)
        {
            text.AppendLine().AppendLine("## Why the misses").AppendLine();
            foreach (var note in _notes)
            {
                text.AppendLine(note);
            }
        }

        return text.ToString();
    }
}
