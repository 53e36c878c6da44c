using System.Globalization;
using System.Text;

namespace Roadguard.Bench;

/// <summary>The rows of the results table: each figure beside its baseline, the ratio and the goal.</summary>
internal sealed class ResultsTable
{
    private readonly List<string[]> _rows = [];

    public void Add(string measure, string figure, string baseline, string ratio, string goal, bool? met) =>
        _rows.Add([measure, figure, baseline, ratio, goal, met switch { true => "met", false => "missed", null => "-" }]);

    public static string Number(double value, int decimals = 1) => value.ToString("N" + decimals, CultureInfo.InvariantCulture);

    public string ToMarkdown()
    {
        var text = new StringBuilder();
        text.AppendLine("| Measure | Figure | Baseline | Ratio | Goal | |");
        text.AppendLine("|---|---|---|---|---|---|");
        foreach (var row in _rows)
        {
            text.AppendLine("| " + string.Join(" | ", row) + " |");
        }

        return text.ToString();
    }
}
