#!/usr/bin/env python3
"""Writes the canonical normalisation data the accounts service composes e-mail addresses with.

The game runs with invariant globalization, where .NET's string.Normalize leaves text as it is, so the
accounts service carries its own tables. Run with the newest Python at hand (its unicodedata module is the
source): python3 tools/generate-unicode-normalization.py
"""
import pathlib
import unicodedata

OUTPUT = pathlib.Path(__file__).resolve().parent.parent / "src/Brivel.Cloud/Accounts/UnicodeNormalizationData.cs"
PER_LINE = 12


def canonical_decomposition(cp):
    mapping = unicodedata.decomposition(chr(cp))
    if not mapping or mapping.startswith("<"):
        return None
    return [int(part, 16) for part in mapping.split()]


def lines(entries):
    return "\n".join("        " + " ".join(entries[i:i + PER_LINE]) for i in range(0, len(entries), PER_LINE))


def main():
    classes = []  # [first, last, class]
    decompositions = []
    exclusions = []
    for cp in range(0x110000):
        if 0xD800 <= cp <= 0xDFFF:
            continue
        ccc = unicodedata.combining(chr(cp))
        if ccc:
            if classes and classes[-1][1] == cp - 1 and classes[-1][2] == ccc:
                classes[-1][1] = cp
            else:
                classes.append([cp, cp, ccc])
        parts = canonical_decomposition(cp)
        if parts is None or 0xAC00 <= cp <= 0xD7A3:
            continue
        decompositions.append("%04X=%s" % (cp, ",".join("%04X" % p for p in parts)))
        if len(parts) == 2 and unicodedata.normalize("NFC", "".join(map(chr, parts))) != chr(cp):
            exclusions.append("%04X" % cp)

    ranges = ["%04X%s:%d" % (first, "" if first == last else "-%04X" % last, ccc) for first, last, ccc in classes]
    OUTPUT.write_text(f'''namespace Brivel.Cloud.Accounts;

/// <summary>
/// Unicode {unicodedata.unidata_version} canonical normalisation data, written by tools/generate-unicode-normalization.py;
/// do not edit. Code points are hexadecimal; Hangul syllables are left to their algorithm.
/// </summary>
internal static class UnicodeNormalizationData
{{
    /// <summary>Canonical combining classes other than 0: "first-last:class" or "point:class".</summary>
    public const string CombiningClasses = """
{lines(ranges)}
        """;

    /// <summary>One step of canonical decomposition: "point=first,second" or "point=single".</summary>
    public const string Decompositions = """
{lines(decompositions)}
        """;

    /// <summary>Points with a two-part decomposition that canonical composition never forms again.</summary>
    public const string CompositionExclusions = """
{lines(exclusions)}
        """;
}}
''')


main()
