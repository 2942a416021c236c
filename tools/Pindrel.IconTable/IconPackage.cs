using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Pindrel.IconTable;

/// <summary>The icon kinds of the package by name, and the path data it gives for each kind's value.</summary>
internal sealed record IconPackage(Dictionary<string, int> Values, Dictionary<int, string> Paths)
{
    public static IconPackage Read(string path)
    {
        using var file = File.OpenRead(path);
        using var image = new PEReader(file);
        var metadata = image.GetMetadataReader();
        var package = new IconPackage([], []);
        foreach (var type in metadata.TypeDefinitions.Select(metadata.GetTypeDefinition))
        {
            switch (metadata.GetString(type.Name))
            {
                case "MaterialIconKind":
                    foreach (var field in type.GetFields().Select(metadata.GetFieldDefinition))
                    {
                        if (!field.GetDefaultValue().IsNil)
                            package.Values[metadata.GetString(field.Name)] = metadata
                                .GetBlobReader(metadata.GetConstant(field.GetDefaultValue()).Value)
                                .ReadInt32();
                    }
                    break;
                case "MaterialIconDataProvider":
                    foreach (var method in type.GetMethods().Select(metadata.GetMethodDefinition))
                    {
                        if (metadata.GetString(method.Name) == "ProvideData")
                            package.ReadSwitch(
                                image.GetMethodBody(method.RelativeVirtualAddress).GetILBytes()!,
                                metadata
                            );
                    }
                    break;
            }
        }

        return package;
    }

    // The package answers with one switch over the kind's value, each of whose cases loads its path as a string.
    // Code of another shape yields no paths, and the app then reads every icon from the package.
    private void ReadSwitch(byte[] code, MetadataReader metadata)
    {
        const byte LoadSecondArgument = 0x03,
            Switch = 0x45,
            LoadString = 0x72;
        if (code.Length < 6 || code[0] != LoadSecondArgument || code[1] != Switch)
            return;
        var count = BitConverter.ToInt32(code, 2);
        var end = 6 + 4 * count;
        for (var value = 0; value < count; value++)
        {
            var target = end + BitConverter.ToInt32(code, 6 + 4 * value);
            if (target + 5 > code.Length || code[target] != LoadString)
                continue;
            var token = BitConverter.ToInt32(code, target + 1);
            var data = metadata.GetUserString(MetadataTokens.UserStringHandle(token & 0xFFFFFF));
            // Path data is letters, digits and punctuation, which a string literal takes as it is.
            if (data.All(c => c is >= ' ' and < (char)127 and not '"' and not '\\'))
                Paths[value] = data;
        }
    }
}
