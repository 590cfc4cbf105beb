#!/usr/bin/python3
"""Regenerates content/fonts/NotoSansCJKsc-Subset.otf: one Noto Sans CJK face cut down to the characters the
game's texts use plus common ranges, so every language shows on a machine without fonts and the
repository stays small. Needs Debian's fonts-noto-cjk and fonttools (pyftsubset).

    tools/fonts/make_subset.py            # rewrite the font from content/
    tools/fonts/make_subset.py --check    # exit 1 when content/ uses a character the font lacks
"""
import argparse
import os
import pathlib
import subprocess
import sys
import tempfile

ROOT = pathlib.Path(__file__).resolve().parents[2]
CONTENT = ROOT / "content"
OUTPUT = CONTENT / "fonts" / "NotoSansCJKsc-Subset.otf"
SOURCE = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc")
# Faces of the collection: 0 JP, 1 KR, 2 SC, 3 TC, 4 HK. The Simplified Chinese face draws the
# largest share of our texts in their own glyph forms and still covers kana, hangul and Latin.
FACE = 2
TEXT_SUFFIXES = {".csv", ".yaml", ".yml", ".txt", ".md"}

# Latin with accents, general punctuation, arrows and shapes used by the UI, CJK punctuation, kana,
# compatibility forms and full-width forms.
RANGES = [
    (0x0020, 0x007E), (0x00A0, 0x017F), (0x2000, 0x206F), (0x2190, 0x21FF), (0x2460, 0x24FF),
    (0x25A0, 0x25FF), (0x2600, 0x266F), (0x3000, 0x303F), (0x3040, 0x309F), (0x30A0, 0x30FF),
    (0x31F0, 0x31FF), (0xFE30, 0xFE4F), (0xFF00, 0xFFEF),
]


def legacy_charset(codec, lead_first, lead_last, trail_first, trail_last):
    """Characters of a double-byte national standard, decoded from its code table."""
    chars = set()
    for lead in range(lead_first, lead_last + 1):
        for trail in range(trail_first, trail_last + 1):
            try:
                chars.add(bytes([lead, trail]).decode(codec))
            except UnicodeDecodeError:
                pass
    return chars


def common_characters():
    chars = set()
    # GB 2312 level 1: the 3,755 most frequent hanzi; JIS X 0208 level 1: the 2,965 common kanji;
    # Big5 level 1: the common traditional hanzi; KS X 1001: the 2,350 common hangul syllables.
    chars |= legacy_charset("gb2312", 0xB0, 0xD7, 0xA1, 0xFE)
    chars |= legacy_charset("euc_jp", 0xB0, 0xCF, 0xA1, 0xFE)
    chars |= legacy_charset("big5", 0xA4, 0xC6, 0x40, 0xFE)
    chars |= legacy_charset("euc_kr", 0xB0, 0xC8, 0xA1, 0xFE)
    return chars


def content_characters():
    chars = set()
    for path in sorted(CONTENT.rglob("*")):
        if path.is_file() and path.suffix.lower() in TEXT_SUFFIXES:
            chars |= set(path.read_text(encoding="utf-8", errors="replace"))
    return {c for c in chars if ord(c) >= 0x20}


def font_characters(path):
    from fontTools.ttLib import TTFont
    return {chr(cp) for cp in TTFont(path).getBestCmap()}


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--check", action="store_true", help="only report characters of content/ missing from the font")
    args = parser.parse_args()
    used = content_characters()
    if args.check:
        missing = sorted(used - font_characters(OUTPUT))
        for c in missing:
            print(f"U+{ord(c):04X} {c}")
        return 1 if missing else 0
    if not SOURCE.exists():
        sys.exit(f"{SOURCE} is missing: apt-get install fonts-noto-cjk fonttools")
    wanted = used | common_characters()
    for first, last in RANGES:
        wanted |= {chr(cp) for cp in range(first, last + 1)}
    OUTPUT.parent.mkdir(parents=True, exist_ok=True)
    with tempfile.NamedTemporaryFile("w", encoding="utf-8", suffix=".txt", delete=False) as text:
        text.write("".join(sorted(wanted)))
    tmp = OUTPUT.with_suffix(".tmp")
    try:
        subprocess.run(["pyftsubset", str(SOURCE), f"--font-number={FACE}", f"--text-file={text.name}",
                        "--layout-features=", "--drop-tables+=GSUB,GPOS,VORG,vhea,vmtx", "--name-IDs=*", "--name-languages=*", "--no-hinting",
                        f"--output-file={tmp}"], check=True)
        os.replace(tmp, OUTPUT)
    finally:
        os.unlink(text.name)
        if tmp.exists():
            tmp.unlink()
    print(f"{OUTPUT.relative_to(ROOT)}: {len(font_characters(OUTPUT))} characters, {OUTPUT.stat().st_size // 1024} KiB")
    return 0


if __name__ == "__main__":
    sys.exit(main())
