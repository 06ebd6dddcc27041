#!/usr/bin/env python3
"""Subsets Noto Sans CJK SC into assets/fonts/.

Keeps ASCII, GB 2312, CJK and general punctuation, full-width forms, and every
non-ASCII character found in the game's own texts (layouts, table sources, code),
so a text of ours never shows a missing-glyph box. Re-run after texts change:

    /usr/bin/python3 tools/Tamberlune.Tools/fonts/subset_font.py

Needs Debian's fonts-noto-cjk and python3-fonttools.
"""
import os
import sys
from fontTools import subset
from fontTools.ttLib import TTCollection

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", "..", ".."))
SOURCES = {
    "NotoSansSC-Regular.otf": "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
    "NotoSansSC-Bold.otf": "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
}
TEXT_FOLDERS = ["assets/ui", "data", "src", "tools/Tamberlune.Tools"]
TEXT_ENDINGS = (".xml", ".csv", ".cs", ".json", ".txt", ".md")


def gb2312():
    chars = set()
    for hi in range(0xA1, 0xF8):
        for lo in range(0xA1, 0xFF):
            try:
                chars.add(bytes([hi, lo]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


def ranges():
    chars = {chr(c) for c in range(0x20, 0x7F)}
    for lo, hi in [(0x2000, 0x206F), (0x3000, 0x303F), (0xFF00, 0xFFEF), (0x2190, 0x21FF), (0x25A0, 0x25FF), (0x2600, 0x26FF)]:
        chars.update(chr(c) for c in range(lo, hi + 1))
    chars.update("×÷·°±©®™")
    return chars


def our_texts():
    chars = set()
    for folder in TEXT_FOLDERS:
        for base, _, files in os.walk(os.path.join(ROOT, folder)):
            if "/bin" in base or "/obj" in base:
                continue
            for name in files:
                if name.endswith(TEXT_ENDINGS):
                    with open(os.path.join(base, name), encoding="utf-8", errors="ignore") as f:
                        chars.update(ch for ch in f.read() if ord(ch) > 0x7F)
    return chars


def sc_index(path):
    for i, font in enumerate(TTCollection(path).fonts):
        if "SC" in font["name"].getDebugName(1):
            return i
    raise SystemExit("no SC face in " + path)


def main():
    wanted = gb2312() | ranges() | our_texts()
    out_dir = os.path.join(ROOT, "assets", "fonts")
    os.makedirs(out_dir, exist_ok=True)
    for out_name, source in SOURCES.items():
        if not os.path.exists(source):
            sys.exit(source + " is missing: apt-get install fonts-noto-cjk")
        options = subset.Options()
        options.font_number = sc_index(source)
        # Only kerning: the game's rasteriser reads no substitutions, and keeping them all pulled in every
        # vertical and regional variant, doubling the glyphs (and the font the game holds in memory).
        options.layout_features = ["kern"]
        options.drop_tables += ["vhea", "vmtx", "VORG"]
        options.name_IDs = ["*"]
        options.notdef_outline = True
        options.hinting = False
        options.desubroutinize = True
        font = subset.load_font(source, options)
        subsetter = subset.Subsetter(options)
        subsetter.populate(text="".join(sorted(wanted)))
        subsetter.subset(font)
        cmap = font.getBestCmap()
        missing = sorted(ch for ch in our_texts() if ord(ch) not in cmap and not ch.isspace())
        if missing:
            print("not in the font:", "".join(missing))
        path = os.path.join(out_dir, out_name)
        subset.save_font(font, path, options)
        print(out_name, os.path.getsize(path), "bytes,", len(cmap), "characters")


if __name__ == "__main__":
    main()
