namespace Zuzi.Bench.Entities;

/// <summary>The benchmark's own entity context "Churn".</summary>
public sealed class ChurnAttribute : Zuzi.Entities.ContextAttribute;
