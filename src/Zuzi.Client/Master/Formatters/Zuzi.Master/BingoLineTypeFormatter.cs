/*
 * Carries BingoLineType as its 32-bit number, unnamed values included.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class BingoLineTypeFormatter : EnumFormatter<BingoLineType>;
