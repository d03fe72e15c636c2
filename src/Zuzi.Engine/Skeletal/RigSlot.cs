namespace Zuzi.Engine.Skeletal;

/// <summary>A drawing slot on a bone. Slots draw in rig order, later ones on top; an empty slot draws nothing.</summary>
public sealed record RigSlot(string Name, int BoneIndex, RigAttachment? Attachment);
