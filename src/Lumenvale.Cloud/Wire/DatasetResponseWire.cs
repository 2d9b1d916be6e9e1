namespace Lumenvale.Cloud.Wire;

/// <summary>The body of DescribeDataset and DeleteDataset.</summary>
internal sealed record DatasetResponseWire(DatasetWire? Dataset);
