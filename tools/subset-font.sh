#!/usr/bin/env bash
# Writes the font the game ships, content/fonts/NotoSerifSC-SemiBold-Subset.ttf, from the full font kept in
# tools/fonts/. The shipped font holds only what the game can draw:
#   - every character of the designer tables (content/data/**) and every non-ASCII character of the game's
#     source (src/**/*.cs), as the test that guards the shipped font counts them;
#   - printable ASCII, the Latin-1 letters and signs and what the font has of Latin Extended-A, Greek and
#     Cyrillic (accented and Russian names in paths), general punctuation (dashes, quotes, ellipsis, ‰, ※),
#     arrows, CJK symbols and punctuation, full-width forms (digits and letters included);
#   - every Chinese character of GB 2312 (the 6 763 in everyday use), so that text the game does not write
#     itself — a save folder's path with the player's name in it, shown when the save cannot be written — still
#     draws;
#   - the .notdef glyph with its outline.
# Outlines, metrics and hinting are kept as they are, and so is every positioning lookup of the glyphs kept (the
# rasteriser reads its kerning from GPOS). Substitution lookups (GSUB) are dropped: the game lays text out glyph
# by glyph and never substitutes, and keeping them would pull in their alternates (vertical and regional forms).
# All name records stay, the copyright, licence and trademark notices among them.
#
#   tools/subset-font.sh
#
# Run it after adding a text with a new character (the test names them). Needs fonttools (Debian: fonttools);
# it is installed with apt-get when missing. The same inputs and fonttools version give the same file.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
full="$root/tools/fonts/NotoSerifSC-SemiBold.ttf"
shipped="$root/content/fonts/NotoSerifSC-SemiBold-Subset.ttf"

if ! command -v pyftsubset >/dev/null; then
  echo "subset-font: installing fonttools"
  if [ "$(id -u)" -eq 0 ]; then apt-get install -y --no-install-recommends fonttools; else sudo apt-get install -y --no-install-recommends fonttools; fi
fi
[ -f "$full" ] || { echo "subset-font: the full font $full is missing" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# every non-ASCII character of the tables and of the source, each once, in code point order
count=$(python3 - "$root" 2>&1 >"$work/text.txt" <<'EOF'
import pathlib, sys
root = pathlib.Path(sys.argv[1])
files = [p for p in (root / "src").rglob("*.cs") if "bin" not in p.parts and "obj" not in p.parts]
files += [p for p in (root / "content" / "data").rglob("*") if p.is_file()]
chars = set()
for path in files:
    chars.update(c for c in path.read_text(encoding="utf-8") if ord(c) >= 0x80 and c != "\ufeff")
print(len(chars), file=sys.stderr)
# the characters of everyday Chinese: GB 2312's two levels of hanzi, rows 16 to 87
for first in range(0xB0, 0xF8):
    for second in range(0xA1, 0xFF):
        try:
            chars.add(bytes([first, second]).decode("gb2312"))
        except UnicodeDecodeError:
            pass
sys.stdout.write("".join(sorted(chars)))
EOF
)

ranges="U+0020-007E,U+00A0-017F,U+0370-03FF,U+0400-045F,U+2010-2027,U+2030-205E,U+2190-2199,U+3000-303F,U+FF01-FF65,U+FFE0-FFE6"

pyftsubset "$full" \
  --text-file="$work/text.txt" \
  --unicodes="$ranges" \
  --notdef-glyph --notdef-outline \
  --layout-features='*' \
  --drop-tables+=GSUB \
  --name-IDs='*' --name-languages='*' --name-legacy \
  --hinting \
  --output-file="$work/subset.ttf"

mv "$work/subset.ttf" "$shipped"
echo "subset-font: $count characters from the tables and the source; wrote $shipped ($(du -k "$shipped" | cut -f1) KiB)"
