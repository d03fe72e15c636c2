/*
 * Carries AlbumGroupType as its 32-bit number; unnamed values pass through.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class AlbumGroupTypeFormatter : EnumFormatter<AlbumGroupType>;
