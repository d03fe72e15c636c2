using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Zuzi.Entities.Generator.Model;

namespace Zuzi.Entities.Generator.Reading;

/// <summary>What one attributed class declares: a component per context it names, or the reasons it cannot be one.</summary>
internal sealed record ComponentDeclaration(string TypeName, Location? Location, ImmutableArray<ComponentModel> Components, ImmutableArray<Diagnostic> Diagnostics);
