using Vondrak.Desktop.Balance;

namespace Vondrak.Desktop.Tests.Balance;

/// <summary>A time label centred on the last tick of an axis stays inside the picture.</summary>
public sealed class ChartEdgeTests
{
    [Theory]
    [InlineData(3600.0)] // the axis ends at 1:15:00, a tick of its own
    [InlineData(36000.0)] // ten hours: the widest label, "12:30:00"
    public void The_feature_chart_keeps_the_time_label_at_the_end_of_its_axis_inside(double latest)
    {
        var dir = Directory.CreateTempSubdirectory("vondrak-chart-edge-").FullName;
        try
        {
            var milestones = new[]
            {
                MilestoneRow.From("First: Gift chest opened", MilestoneGroup.Feature, [1, 2], [120, 130]),
                MilestoneRow.From("First: House robbed again (prestige)", MilestoneGroup.Feature, [1, 2], [latest, null]),
            };
            FeatureChart.Draw(milestones, new ChartTime(false, []), dir, BalanceCharts.Features);
            Assert.Null(ChartEdges.Touched(Path.Combine(dir, BalanceCharts.Features)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
