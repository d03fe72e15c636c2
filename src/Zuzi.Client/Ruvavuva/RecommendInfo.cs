namespace Zuzi.Ruvavuva;

/// <summary>One recommend banner: the lineup (or gacha) id, the art variant, the kind and the end of its countdown (Unix ms, 0 none).</summary>
public sealed record RecommendInfo(int Id, int Variant, RecommendType Type, long EndTime);
