/*
 * Binds the shared EnumFormatter base to SymbolType without adding any behaviour.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class SymbolTypeFormatter : EnumFormatter<SymbolType>;
