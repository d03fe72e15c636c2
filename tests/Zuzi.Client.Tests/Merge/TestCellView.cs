using Zuzi.Engine.Scenes;

namespace Zuzi.Tests.Merge;

/// <summary>Stands for a cell's visible piece where a rule only asks whether the cell has one.</summary>
public sealed class TestCellView : Behaviour;
