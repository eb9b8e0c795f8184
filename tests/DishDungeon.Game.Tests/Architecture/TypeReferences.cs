/*
 * Opens an assembly's file, walks each type definition and collects which top-level types it
 * names. Of starts the scan; Scan.Type visits a type's declarations, and Method and Il go on into
 * signatures and bodies. Metadata handles go through Add and decoded signatures through Name, and
 * both end in To, which records the pair. Scan is also its own signature decoder, turning any
 * signature into a flat list of this assembly's types. The type being visited is kept in a field,
 * so types must be scanned one after another.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace DishDungeon.Game.Tests.Architecture;

/// <summary>
/// Every type of an assembly that another of its types names, read from the compiled metadata: base types and
/// interfaces, generic constraints, fields, properties, events, method signatures and locals, and every type,
/// method and field token in the method bodies. A nested type (a lambda's closure, an iterator) counts as its
/// outermost owner, so what a lambda names is named by the type that wrote it.
/// </summary>
internal static class TypeReferences
{
    /// <summary>Each (from, to) pair of distinct top-level types of <paramref name="assembly"/>, by full name.</summary>
    public static IReadOnlySet<(string From, string To)> Of(Assembly assembly)
    {
        // The assembly must have been loaded from a file, since Location is empty otherwise. Both
        // streams have to stay open during the scan; the result holds only strings and outlives
        // them.
        using var file = File.OpenRead(assembly.Location);
        using var pe = new PEReader(file);
        var reader = pe.GetMetadataReader();
        var scan = new Scan(reader, pe);
        foreach (var handle in reader.TypeDefinitions)
        {
            scan.Type(handle);
        }

        return scan.Pairs;
    }

    /// <summary>
    /// The decoder's idea of a type is a list of definitions: empty for anything from outside the
    /// assembly, several for a generic type with arguments of our own.
    /// </summary>
    private sealed class Scan(MetadataReader reader, PEReader pe) : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
    {
        /// <summary>
        /// Keyed by the opcode's signed 16-bit value, the form Il has to rebuild from the bytes.
        /// </summary>
        private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o.OperandType);

        /// <summary>
        /// The outermost owner of the type now being visited, set by Type and read by To.
        /// </summary>
        private TypeDefinitionHandle _from;

        public HashSet<(string From, string To)> Pairs { get; } = new();

        public void Type(TypeDefinitionHandle handle)
        {
            _from = Outermost(handle);
            var type = reader.GetTypeDefinition(handle);
            // Interfaces have no base type; Add ignores the nil handle.
            Add(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations())
            {
                Add(reader.GetInterfaceImplementation(i).Interface);
            }

            Constraints(type.GetGenericParameters());
            foreach (var f in type.GetFields())
            {
                Name(reader.GetFieldDefinition(f).DecodeSignature(this, null));
            }

            foreach (var p in type.GetProperties())
            {
                var signature = reader.GetPropertyDefinition(p).DecodeSignature(this, null);
                Name(signature.ReturnType);
                // Only indexers have parameters here.
                signature.ParameterTypes.ToList().ForEach(Name);
            }

            foreach (var e in type.GetEvents())
            {
                Add(reader.GetEventDefinition(e).Type);
            }

            foreach (var m in type.GetMethods())
            {
                Method(reader.GetMethodDefinition(m));
            }
        }

        private void Method(MethodDefinition method)
        {
            var signature = method.DecodeSignature(this, null);
            Name(signature.ReturnType);
            signature.ParameterTypes.ToList().ForEach(Name);
            Constraints(method.GetGenericParameters());
            // Address 0 means there is no IL to read, as for abstract and interface methods.
            if (method.RelativeVirtualAddress == 0)
            {
                return;
            }

            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
            {
                reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null).ToList().ForEach(Name);
            }

            foreach (var region in body.ExceptionRegions)
            {
                // Only catch regions carry a type; for finally, fault and filter regions the
                // handle is nil and Add drops it.
                Add(region.CatchType);
            }

            Il(body.GetILReader());
        }

        // Walks the instructions by the runtime's own table of operand sizes; only tokens of types, methods and fields matter.
        private void Il(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                short value = il.ReadByte();
                if (value == 0xFE)
                {
                    // 0xFE introduces a two-byte opcode. For example, FE 01 (ceq) becomes 0xFE01,
                    // which is -511 as a short, the key the table has for it.
                    value = unchecked((short)(0xFE00 | il.ReadByte()));
                }

                // Each case must consume exactly its operand's bytes, or the next operand byte
                // would be taken for an opcode. Instructions without an operand match no case and
                // need no skip.
                switch (Operands[value])
                {
                    case OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod or OperandType.InlineField:
                        Add(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    case OperandType.InlineSwitch:
                        // A switch holds a count and then that many four-byte targets: three
                        // targets take 4 + 12 = 16 bytes.
                        var targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.InlineSig or OperandType.InlineString or OperandType.ShortInlineR:
                        il.Offset += 4;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                }
            }
        }

        private void Constraints(GenericParameterHandleCollection parameters)
        {
            foreach (var p in parameters)
            {
                foreach (var c in reader.GetGenericParameter(p).GetConstraints())
                {
                    Add(reader.GetGenericParameterConstraint(c).Type);
                }
            }
        }

        private void Add(EntityHandle handle)
        {
            if (handle.IsNil)
            {
                return;
            }

            // A plain type reference points to another assembly and has no case, so it adds
            // nothing.
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    To((TypeDefinitionHandle)handle);
                    break;
                // Constructed types such as List<Foo> or Foo[] arrive as a specification, whose
                // signature must be decoded to find Foo.
                case HandleKind.TypeSpecification:
                    Name(reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null));
                    break;
                case HandleKind.MethodDefinition:
                    var method = reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                    To(method.GetDeclaringType());
                    break;
                case HandleKind.FieldDefinition:
                    To(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                // Members of a generic instantiation are referred to this way even inside their
                // own assembly, so the parent is followed: a specification leads back to our type,
                // an outside type to nothing.
                case HandleKind.MemberReference:
                    var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                    Add(member.Parent);
                    break;
                // A generic method call names the method's owner and its type arguments; for
                // Make<Foo>() both are recorded.
                case HandleKind.MethodSpecification:
                    var instantiation = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Add(instantiation.Method);
                    instantiation.DecodeSignature(this, null).ToList().ForEach(Name);
                    break;
            }
        }

        private void Name(ImmutableArray<TypeDefinitionHandle> types)
        {
            foreach (var t in types)
            {
                To(t);
            }
        }

        private void To(TypeDefinitionHandle handle)
        {
            var to = Outermost(handle);
            // Both sides are reduced to their outermost type first, so a type and its own closures
            // or nested types never form a pair.
            if (to != _from)
            {
                Pairs.Add((FullName(_from), FullName(to)));
            }
        }

        private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
        {
            while (reader.GetTypeDefinition(handle).GetDeclaringType() is { IsNil: false } outer)
            {
                handle = outer;
            }

            return handle;
        }

        private string FullName(TypeDefinitionHandle handle)
        {
            var type = reader.GetTypeDefinition(handle);
            var name = reader.GetString(type.Name);
            var space = reader.GetString(type.Namespace);
            // Nested types have an empty namespace in metadata, so this gives a full name only for
            // outermost types, which is what To passes.
            return space.Length == 0 ? name : space + "." + name;
        }

        private static ImmutableArray<TypeDefinitionHandle> None => ImmutableArray<TypeDefinitionHandle>.Empty;

        /// <summary>
        /// The one callback that puts a handle into a list; the others pass lists on, join them or
        /// return an empty one.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];

        public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind) => None;

        public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader r, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            r.GetTypeSpecification(handle).DecodeSignature(this, context);

        public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => None;

        /// <summary>
        /// Arrays, references, pointers and pinned locals count as their element type.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

        /// <summary>
        /// Dictionary&lt;string, Foo[]&gt; yields only Foo: the generic type is from outside,
        /// string is primitive and the array gives its element.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments) =>
            genericType.AddRange(typeArguments.SelectMany(a => a));

        /// <summary>
        /// A type parameter names no type itself; its constraints are picked up by Constraints.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? context, int index) => None;

        public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? context, int index) => None;

        public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
            signature.ReturnType.AddRange(signature.ParameterTypes.SelectMany(p => p));

        public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier, ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) => unmodifiedType;
    }
}
