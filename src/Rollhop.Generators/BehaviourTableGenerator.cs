using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Rollhop.Generators;

/// <summary>
/// Writes, for the assembly being built, a module initializer that hands the engine:
/// for each behaviour class, the frame calls it declares and a binder of its parameterless
/// operations by name (private ones through unsafe accessors, so classes need no change); for
/// each generic behaviour class, which must be partial, the same binder inside the class itself,
/// where its type arguments are known; and the list of the assembly's classes that the start-up
/// type check walks. A new behaviour class is picked up by the next build, with no list to edit.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class BehaviourTableGenerator : IIncrementalGenerator
{
    private const string BehaviourName = "Rollhop.Engine.Behaviour";
    private const string RendererName = "Rollhop.Engine.IRenderer";

    private static readonly DiagnosticDescriptor GenericNotPartial = new(
        "RH0001",
        "Generic behaviour class must be partial",
        "The generic behaviour class '{0}' must be declared partial: its operations callable by name are written into the class itself",
        "Rollhop",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor InsideGeneric = new(
        "RH0002",
        "Behaviour class inside a generic class",
        "The behaviour class '{0}' is nested in a generic class; move it out so its frame calls and operations can be listed",
        "Rollhop",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        context.RegisterSourceOutput(context.CompilationProvider, static (output, compilation) => Generate(output, compilation));
    }

    private static void Generate(SourceProductionContext output, Compilation compilation)
    {
        INamedTypeSymbol? behaviour = compilation.GetTypeByMetadataName(BehaviourName);
        if (behaviour == null)
        {
            return;
        }
        INamedTypeSymbol? renderer = compilation.GetTypeByMetadataName(RendererName);
        var classes = new List<INamedTypeSymbol>();
        CollectClasses(compilation.Assembly.GlobalNamespace, classes);

        var table = new TableWriter(compilation.AssemblyName ?? "", renderer);
        var warmUp = new List<INamedTypeSymbol>();
        foreach (INamedTypeSymbol type in classes)
        {
            if (IsWarmUpClass(type))
            {
                warmUp.Add(type);
            }
            if (type.TypeKind != TypeKind.Class || !IsBehaviour(type, behaviour))
            {
                continue;
            }
            if (InGenericClass(type))
            {
                Report(output, InsideGeneric, type);
            }
            else if (type.IsGenericType)
            {
                if (IsPartial(type))
                {
                    // Where the engine's internals are seen, the override keeps the whole "protected internal".
                    bool engine = behaviour.ContainingAssembly.GivesAccessTo(compilation.Assembly);
                    output.AddSource(FileName(type) + ".Operations.g.cs", SourceText.From(GenericPartial(type, engine), Encoding.UTF8));
                    table.AddGeneric(type);
                }
                else
                {
                    Report(output, GenericNotPartial, type);
                }
            }
            else
            {
                table.Add(type);
            }
        }
        output.AddSource("BehaviourTable.g.cs", SourceText.From(table.Finish(warmUp), Encoding.UTF8));
    }

    private static void Report(SourceProductionContext output, DiagnosticDescriptor descriptor, INamedTypeSymbol type)
    {
        Location location = type.Locations.FirstOrDefault() ?? Location.None;
        output.ReportDiagnostic(Diagnostic.Create(descriptor, location, type.ToDisplayString()));
    }

    private static void CollectClasses(INamespaceSymbol space, List<INamedTypeSymbol> into)
    {
        foreach (INamespaceSymbol inner in space.GetNamespaceMembers())
        {
            CollectClasses(inner, into);
        }
        foreach (INamedTypeSymbol type in space.GetTypeMembers())
        {
            CollectTypes(type, into);
        }
    }

    private static void CollectTypes(INamedTypeSymbol type, List<INamedTypeSymbol> into)
    {
        if (type.TypeKind is TypeKind.Class or TypeKind.Interface && !type.IsImplicitlyDeclared && type.Locations.Any(location => location.IsInSource))
        {
            into.Add(type);
        }
        foreach (INamedTypeSymbol nested in type.GetTypeMembers())
        {
            CollectTypes(nested, into);
        }
    }

    private static bool IsBehaviour(INamedTypeSymbol type, INamedTypeSymbol behaviour)
    {
        for (INamedTypeSymbol? current = type; current != null; current = current.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(current.OriginalDefinition, behaviour))
            {
                return true;
            }
        }
        return false;
    }

    private static bool InGenericClass(INamedTypeSymbol type)
    {
        for (INamedTypeSymbol? outer = type.ContainingType; outer != null; outer = outer.ContainingType)
        {
            if (outer.IsGenericType)
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsPartial(INamedTypeSymbol type) =>
        type.DeclaringSyntaxReferences.Any(reference =>
            reference.GetSyntax() is Microsoft.CodeAnalysis.CSharp.Syntax.TypeDeclarationSyntax declaration
            && declaration.Modifiers.Any(modifier => modifier.ValueText == "partial"));

    // The types the start-up type check walks: every non-generic class and interface the generated code can name.
    private static bool IsWarmUpClass(INamedTypeSymbol type) =>
        !type.IsGenericType && !InGenericClass(type) && !type.IsStatic && !type.IsFileLocal && Nameable(type);

    internal static bool Nameable(INamedTypeSymbol type)
    {
        for (INamedTypeSymbol? current = type; current != null; current = current.ContainingType)
        {
            if (current.DeclaredAccessibility is not (Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal))
            {
                return false;
            }
        }
        return true;
    }

    private static string FileName(INamedTypeSymbol type) => MetadataName(type).Replace('+', '.').Replace('`', '_');

    internal static string MetadataName(INamedTypeSymbol type)
    {
        if (type.ContainingType != null)
        {
            return MetadataName(type.ContainingType) + "+" + type.MetadataName;
        }
        string space = type.ContainingNamespace.IsGlobalNamespace ? "" : type.ContainingNamespace.ToDisplayString() + ".";
        return space + type.MetadataName;
    }

    internal static string FullName(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    internal static IEnumerable<IMethodSymbol> Operations(INamedTypeSymbol type) =>
        type.GetMembers().OfType<IMethodSymbol>().Where(method =>
            method.MethodKind == MethodKind.Ordinary && !method.IsStatic && !method.IsGenericMethod
            && method.Parameters.Length == 0 && method.ReturnsVoid && !method.IsImplicitlyDeclared);

    // Written into the generic class itself: only there are its type arguments known.
    private static string GenericPartial(INamedTypeSymbol type, bool inEngine)
    {
        var text = new StringBuilder();
        text.AppendLine("// <auto-generated/>");
        text.AppendLine("#nullable enable");
        var outers = new List<INamedTypeSymbol>();
        for (INamedTypeSymbol? outer = type.ContainingType; outer != null; outer = outer.ContainingType)
        {
            outers.Insert(0, outer);
        }
        if (!type.ContainingNamespace.IsGlobalNamespace)
        {
            text.Append("namespace ").Append(type.ContainingNamespace.ToDisplayString()).AppendLine(";");
        }
        foreach (INamedTypeSymbol outer in outers)
        {
            text.Append("partial class ").Append(outer.Name).AppendLine(" {");
        }
        text.Append("partial class ").Append(type.Name).Append('<').Append(string.Join(", ", type.TypeParameters.Select(parameter => parameter.Name))).AppendLine(">");
        text.AppendLine("{");
        text.Append(inEngine ? "    protected internal" : "    protected").AppendLine(" override global::System.Action? BindGenericOperation(global::System.Type definition, string name)");
        text.AppendLine("    {");
        text.Append("        if (definition == typeof(").Append(OpenName(type)).AppendLine("))");
        text.AppendLine("        {");
        text.AppendLine("            switch (name)");
        text.AppendLine("            {");
        foreach (IMethodSymbol method in Operations(type))
        {
            text.Append("                case \"").Append(method.Name).Append("\": return this.").Append(method.Name).AppendLine(";");
        }
        text.AppendLine("            }");
        text.AppendLine("            return null;");
        text.AppendLine("        }");
        text.AppendLine("        return base.BindGenericOperation(definition, name);");
        text.AppendLine("    }");
        text.AppendLine("}");
        foreach (INamedTypeSymbol _ in outers)
        {
            text.AppendLine("}");
        }
        return text.ToString();
    }

    internal static string OpenName(INamedTypeSymbol type)
    {
        string name = FullName(type.OriginalDefinition);
        int open = name.IndexOf('<');
        return name.Substring(0, open) + "<" + new string(',', type.TypeParameters.Length - 1) + ">";
    }
}
