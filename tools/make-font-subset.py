#!/usr/bin/python3
"""Makes the game's font: Noto Sans CJK SC cut down to the characters the game shows.

    /usr/bin/python3 tools/make-font-subset.py [TEXT_FILE ...]

The characters come from
  - assets/fonts/chars.txt, the list this script wrote last time (characters are never dropped,
    so a text that moved out of the code keeps its glyphs),
  - every string and character literal in src/Game and src/Desktop,
  - the double-quoted texts of any TEXT_FILE given (design notes that hold the game's texts),
  - printable ASCII, full-width forms and the common CJK punctuation.
It writes assets/fonts/chars.txt and assets/fonts/NotoSansCJKsc-Game.otf.

Needs Debian's fonts-noto-cjk and python3-fonttools (the fontTools of /usr/bin/python3).
"""

import os
import re
import subprocess
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SOURCE_FONT = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
SOURCE_FACE = 2  # Noto Sans CJK SC inside the collection
FONT_DIR = os.path.join(ROOT, "assets", "fonts")
CHARS_FILE = os.path.join(FONT_DIR, "chars.txt")
OUTPUT = os.path.join(FONT_DIR, "NotoSansCJKsc-Game.otf")

# Punctuation and symbols Chinese and English texts reach for, beyond ASCII.
PUNCTUATION = "，。、；：？！…—–·「」『』（）《》〈〉【】“”‘’～￥％＋－×÷°■□●○★☆▲▼◀▶←↑→↓"

# C# literals: verbatim and raw strings are rare in the game, plain ones carry escapes.
STRING = re.compile(r'@"(?:[^"]|"")*"|"(?:[^"\\\n]|\\.)*"')
CHAR = re.compile(r"'(?:[^'\\\n]|\\.)'")
ESCAPE = re.compile(r"\\(u[0-9a-fA-F]{4}|U[0-9a-fA-F]{8}|x[0-9a-fA-F]{1,4}|.)")
QUOTED = re.compile(r'"([^"\n]*)"|“([^”\n]*)”')


def unescape(body):
    def one(m):
        e = m.group(1)
        if e[0] in "uUx":
            return chr(int(e[1:], 16))
        return {"n": "\n", "t": "\t", "r": "\r", "0": "\0"}.get(e, e)
    return ESCAPE.sub(one, body)


def literals_in_code(folder):
    found = set()
    for base, dirs, files in os.walk(folder):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        for name in files:
            if not name.endswith(".cs"):
                continue
            with open(os.path.join(base, name), encoding="utf-8") as f:
                code = f.read()
            for m in STRING.finditer(code):
                s = m.group(0)
                found.update(s[2:-1].replace('""', '"') if s.startswith("@") else unescape(s[1:-1]))
            for m in CHAR.finditer(code):
                found.update(unescape(m.group(0)[1:-1]))
    return found


def quoted_in_text(path):
    with open(path, encoding="utf-8") as f:
        text = f.read()
    found = set()
    for m in QUOTED.finditer(text):
        found.update(m.group(1) or m.group(2) or "")
    return found


def main(extra_files):
    chars = set()
    if os.path.exists(CHARS_FILE):
        with open(CHARS_FILE, encoding="utf-8") as f:
            chars.update(f.read())
    chars.update(literals_in_code(os.path.join(ROOT, "src", "Game")))
    chars.update(literals_in_code(os.path.join(ROOT, "src", "Desktop")))
    for path in extra_files:
        chars.update(quoted_in_text(path))
    chars.update(chr(c) for c in range(0x20, 0x7F))
    chars.update(chr(c) for c in range(0xFF01, 0xFF5F))
    chars.update(PUNCTUATION)
    # Control characters and line breaks are layout, not glyphs.
    chars = sorted(c for c in chars if ord(c) >= 0x20 and c not in "\u2028\u2029\ufeff")

    os.makedirs(FONT_DIR, exist_ok=True)
    with open(CHARS_FILE, "w", encoding="utf-8") as f:
        f.write("".join(chars))
        f.write("\n")
    subprocess.run(
        [
            "/usr/bin/python3", "-m", "fontTools.subset", SOURCE_FONT,
            "--font-number=%d" % SOURCE_FACE,
            "--text-file=" + CHARS_FILE,
            "--layout-features=",
            "--no-hinting",
            "--desubroutinize",
            "--output-file=" + OUTPUT,
        ],
        check=True,
    )
    print("%d characters, %d bytes: %s" % (len(chars), os.path.getsize(OUTPUT), os.path.relpath(OUTPUT, ROOT)))


if __name__ == "__main__":
    main(sys.argv[1:])
