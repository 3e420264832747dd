#!/usr/bin/env python3
"""Builds the game's fonts from Debian's font packages.

    python3 tools/fonts/build_fonts.py              # build, then self-check
    python3 tools/fonts/build_fonts.py --check      # self-check the committed files only
    python3 tools/fonts/build_fonts.py --preview x.png   # also draw the sample sentences
    python3 tools/fonts/build_fonts.py --regen-lists     # rewrite the Han lists from Python's codecs

Outputs go to src/Hollowquay.Content/Assets/Fonts/. Re-running with the same
packages and the same game texts rewrites nothing (files are only written when
their bytes change).
"""

import argparse
import io
import os
import re
import sys
import unicodedata

try:
    from fontTools.ttLib import TTCollection, TTFont
    from fontTools.pens.boundsPen import BoundsPen
    from fontTools import subset as ftsubset
except ImportError:
    # pyenv and virtualenv interpreters do not see Debian's python3-fonttools.
    system_python = "/usr/bin/python3"
    if os.path.realpath(sys.executable) != os.path.realpath(system_python) and os.path.exists(system_python):
        os.execv(system_python, [system_python] + sys.argv)
    sys.exit("fontTools is missing: apt-get install python3-fonttools")

TOOL_DIR = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.normpath(os.path.join(TOOL_DIR, "..", ".."))
CHARSETS = os.path.join(TOOL_DIR, "charsets")
OUT = os.path.join(REPO, "src", "Hollowquay.Content", "Assets", "Fonts")
OUT_REL = os.path.relpath(OUT, REPO)

# Where the game's texts live; their non-ASCII characters are added to the CJK subsets.
GAME_TEXT_DIRS = ["src/Hollowquay.Content", "src/Hollowquay.Game"]
GAME_TEXT_EXTS = (".json", ".cs", ".xml", ".txt", ".csv", ".resx")
GAME_TEXT_FILE = os.path.join(CHARSETS, "game-text.txt")
CS_STRING = re.compile(r'@?"((?:[^"\\\n]|\\.|"")*)"')

NOTO = "/usr/share/fonts/truetype/noto"
NOTO_CJK = "/usr/share/fonts/opentype/noto"
TLWG = "/usr/share/fonts/truetype/tlwg"
DEJAVU = "/usr/share/fonts/truetype/dejavu"

# Charset files per subset; see charsets/*.txt.
HAN_LISTS = ["han-big5-level1.txt", "han-jis-level1.txt", "han-gb2312-level1.txt"]
TC_SETS = ["kana-and-punctuation.txt", "hangul.txt", "bopomofo.txt"] + HAN_LISTS
JP_SETS = ["kana-and-punctuation.txt", "han-jis-level1.txt"]
SYMBOL_SETS = ["symbols.txt"]

# Every output file. "copy" ships the package's file byte for byte; "metrics" only
# rewrites the vertical metrics; "subset" keeps the listed characters.
# role: latin | thai | cjk-tc | cjk-jp | symbols.
FACES = [
    dict(out="NotoSans-Regular.ttf", role="latin", weight="Regular", kind="copy",
         src=NOTO + "/NotoSans-Regular.ttf", package="fonts-noto-core", licence="OFL"),
    dict(out="NotoSans-Bold.ttf", role="latin", weight="Bold", kind="copy",
         src=NOTO + "/NotoSans-Bold.ttf", package="fonts-noto-core", licence="OFL"),
    dict(out="Waree-Regular.ttf", role="thai", weight="Regular", kind="metrics",
         src=TLWG + "/Waree.ttf", package="fonts-tlwg-waree-ttf (fonts-thai-tlwg)", licence="Waree"),
    dict(out="Waree-Bold.ttf", role="thai", weight="Bold", kind="metrics",
         src=TLWG + "/Waree-Bold.ttf", package="fonts-tlwg-waree-ttf (fonts-thai-tlwg)", licence="Waree"),
    dict(out="NotoSansCJKtc-Regular-Subset.otf", role="cjk-tc", weight="Regular", kind="subset",
         src=NOTO_CJK + "/NotoSansCJK-Regular.ttc", face="NotoSansCJKtc-Regular", sets=TC_SETS,
         package="fonts-noto-cjk", licence="OFL"),
    dict(out="NotoSansCJKtc-Bold-Subset.otf", role="cjk-tc", weight="Bold", kind="subset",
         src=NOTO_CJK + "/NotoSansCJK-Bold.ttc", face="NotoSansCJKtc-Bold", sets=TC_SETS,
         package="fonts-noto-cjk", licence="OFL"),
    dict(out="NotoSansCJKjp-Regular-Subset.otf", role="cjk-jp", weight="Regular", kind="subset",
         src=NOTO_CJK + "/NotoSansCJK-Regular.ttc", face="NotoSansCJKjp-Regular", sets=JP_SETS,
         package="fonts-noto-cjk", licence="OFL"),
    dict(out="NotoSansCJKjp-Bold-Subset.otf", role="cjk-jp", weight="Bold", kind="subset",
         src=NOTO_CJK + "/NotoSansCJK-Bold.ttc", face="NotoSansCJKjp-Bold", sets=JP_SETS,
         package="fonts-noto-cjk", licence="OFL"),
    dict(out="DejaVuSans-Symbols.ttf", role="symbols", weight="Regular", kind="subset",
         src=DEJAVU + "/DejaVuSans.ttf", sets=SYMBOL_SETS, package="fonts-dejavu-core", licence="DejaVu"),
]

# Fallback order for the text layer: Latin/Cyrillic, Thai, CJK, symbols. Japanese puts
# the JP face before the TC one so kana punctuation and kanji take Japanese forms.
CHAIN_ROLES = {
    "default": ["latin", "thai", "cjk-tc", "symbols"],
    "ja": ["latin", "thai", "cjk-jp", "cjk-tc", "symbols"],
}

SAMPLES = [
    ("en", "English", ["Open the door", "Hint: tap the key, then the lock! 50% off, 3 coins."]),
    ("ru", "Russian", ["Открой дверь", "Ёлка, щётка, съешь «подсказку» — №1 ЖЭЮЯ"]),
    ("es", "Spanish", ["Abre la puerta", "¿Dónde está la llave? ¡Año nuevo, pingüino! Ñ"]),
    ("ko", "Korean", ["문을 여세요", "힌트를 사용하시겠습니까? 열쇠를 찾았습니다."]),
    ("de", "German", ["Öffne die Tür", "Größe, Straße, „Äpfel“ – Übung ẞ"]),
    ("zh-TW", "Chinese (traditional)", ["打開門", "要使用提示嗎？這扇門已經打開了。「鑰匙」在哪裡？"]),
    ("ja", "Japanese", ["ドアを開けて", "ヒントを使いますか？「鍵」はどこ？扉が開いた。"]),
    ("fr", "French", ["Ouvre la porte", "Où est la clé\u202f? « Cœur » – très bien, ça y est\u202f!"]),
    ("th", "Thai", ["เปิดประตู", "ใช้คำใบ้ไหม? ประตูเปิดแล้ว กุญแจอยู่ที่นี่ น้ำ ป้าย"]),
    ("it", "Italian", ["Apri la porta", "Perché è così? Più città, però già fatto. È"]),
    ("*", "language names", ["English Русский Español 한국어 Deutsch 中文(繁體) 日本語 Français ไทย Italiano"]),
    ("*", "symbols", ["★☆ ✓ ✔ ✗ ♥ ♪ → ← ▶ ① ☺"]),
]

# TLWG fonts keep legacy presentation forms of Thai marks in the Private Use Area. A text
# layer without shaping can pick them to lower tone marks and dodge tall consonants.
THAI_UPPER_LEFT = {0x0E31: 0xF710, 0x0E34: 0xF701, 0x0E35: 0xF702, 0x0E36: 0xF703,
                   0x0E37: 0xF704, 0x0E47: 0xF712, 0x0E4D: 0xF711}
THAI_TONE_LOW = {0x0E48: 0xF70A, 0x0E49: 0xF70B, 0x0E4A: 0xF70C, 0x0E4B: 0xF70D, 0x0E4C: 0xF70E}
THAI_TONE_LOW_LEFT = {0x0E48: 0xF705, 0x0E49: 0xF706, 0x0E4A: 0xF707, 0x0E4B: 0xF708, 0x0E4C: 0xF709}
THAI_TONE_LEFT = {0x0E48: 0xF713, 0x0E49: 0xF714, 0x0E4A: 0xF715, 0x0E4B: 0xF716, 0x0E4C: 0xF717}
THAI_LOWER_LOW = {0x0E38: 0xF718, 0x0E39: 0xF719, 0x0E3A: 0xF71A}
THAI_TAIL_LESS = {0x0E0D: 0xF70F, 0x0E10: 0xF700}
THAI_TALL = {0x0E1B, 0x0E1D, 0x0E1F, 0x0E2C}
THAI_DEEP = {0x0E0E, 0x0E0F}
THAI_PUA = sorted(set().union(*(d.values() for d in (THAI_UPPER_LEFT, THAI_TONE_LOW, THAI_TONE_LOW_LEFT,
                                                     THAI_TONE_LEFT, THAI_LOWER_LOW, THAI_TAIL_LESS))))

CJK_TOTAL_BUDGET = 15 * 1024 * 1024


def thai_presentation_forms(text):
    """Maps Thai marks to the TLWG presentation forms (reference for the text layer)."""
    out = [ord(c) for c in text]
    base = base_at = None
    upper = False
    for i, c in enumerate(out):
        if 0x0E01 <= c <= 0x0E2E:
            base, base_at, upper = c, i, False
        elif c in THAI_UPPER_LEFT:
            if base in THAI_TALL:
                out[i] = THAI_UPPER_LEFT[c]
            upper = True
        elif c in THAI_TONE_LOW:
            before_am = i + 1 < len(text) and text[i + 1] == "\u0E33"
            if upper:
                if base in THAI_TALL:
                    out[i] = THAI_TONE_LEFT[c]
            elif not before_am:  # sara am carries its own circle above: keep the mark high
                out[i] = THAI_TONE_LOW_LEFT[c] if base in THAI_TALL else THAI_TONE_LOW[c]
        elif c in THAI_LOWER_LOW:
            if base in THAI_TAIL_LESS:
                out[base_at] = THAI_TAIL_LESS[base]
            elif base in THAI_DEEP:
                out[i] = THAI_LOWER_LOW[c]
        elif not 0x0E30 <= c <= 0x0E4E:
            base = None
    return "".join(map(chr, out))


# ---------------------------------------------------------------- charsets

def parse_charset(path):
    cps = set()
    with open(path, encoding="utf-8") as f:
        for n, line in enumerate(f, 1):
            line = line.split("#", 1)[0].strip()
            if not line:
                continue
            token = line.split()[0]
            try:
                if ".." in token:
                    lo, hi = token.split("..")
                    cps.update(range(_cp(lo), _cp(hi) + 1))
                else:
                    cps.add(_cp(token))
            except ValueError:
                raise SystemExit(f"{os.path.relpath(path, REPO)}:{n}: cannot read {token!r}")
    return cps


def _cp(token):
    token = token.strip()
    if token[:2].upper() == "U+":
        token = token[2:]
    return int(token, 16)


def _dbcs_range(codec, first, last, trails):
    """Characters of a double-byte codec between two codes, in code order."""
    chars = []
    for lead in range(first >> 8, (last >> 8) + 1):
        for trail in trails:
            code = (lead << 8) | trail
            if code < first or code > last:
                continue
            try:
                ch = bytes([lead, trail]).decode(codec)
            except UnicodeDecodeError:
                continue
            if len(ch) == 1:
                chars.append((code, ch))
    return chars


HAN_SOURCES = {
    "han-big5-level1.txt": ("big5", 0xA440, 0xC67E, list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)),
                            "Big5 level 1: the 5,401 frequently used traditional characters (A440-C67E)."),
    "han-jis-level1.txt": ("shift_jis", 0x889F, 0x9872, [t for t in range(0x40, 0xFD) if t != 0x7F],
                           "JIS X 0208 level 1 kanji: 2,965 characters (Shift_JIS 889F-9872)."),
    "han-gb2312-level1.txt": ("gb2312", 0xB0A1, 0xD7FE, list(range(0xA1, 0xFF)),
                              "GB 2312 level 1: 3,755 common simplified characters (B0A1-D7F9)."),
}


def regen_lists():
    for name, (codec, first, last, trails, about) in HAN_SOURCES.items():
        chars = _dbcs_range(codec, first, last, trails)
        lines = [f"# {about}", f"# Generated by build_fonts.py --regen-lists from Python's {codec!r} codec.",
                 "# Code point, the character, its code in the legacy encoding."]
        lines += [f"U+{ord(ch):04X}  {ch}  {code:04X}" for code, ch in chars]
        changed = write_if_changed(os.path.join(CHARSETS, name), ("\n".join(lines) + "\n").encode("utf-8"))
        print(f"  {name}: {len(chars)} characters{' (updated)' if changed else ''}")


def scan_game_texts():
    """Every non-ASCII character of the game's texts, so no translated string shows a blank box."""
    found = set()
    for rel in GAME_TEXT_DIRS:
        top = os.path.join(REPO, rel)
        for root, dirs, files in os.walk(top):
            dirs[:] = sorted(d for d in dirs if d not in ("bin", "obj") and
                             os.path.join(root, d) != OUT)
            for name in sorted(files):
                if not name.endswith(GAME_TEXT_EXTS):
                    continue
                try:
                    with open(os.path.join(root, name), encoding="utf-8-sig") as f:
                        text = f.read()
                except (UnicodeDecodeError, OSError):
                    continue
                if name.endswith(".cs"):
                    # Only what the code can show: its string literals, not its comments.
                    text = "".join(CS_STRING.findall(text))
                found.update(ch for ch in text if ord(ch) >= 0x80 and not _invisible(ch))
    lines = ["# Non-ASCII characters found in the game's texts; build_fonts.py rewrites this file",
             f"# from {', '.join(GAME_TEXT_DIRS)} on every build and adds the CJK ones to the CJK subsets.",
             "# Code point and the character."]
    lines += [f"U+{ord(ch):04X}  {ch}" for ch in sorted(found)]
    changed = write_if_changed(GAME_TEXT_FILE, ("\n".join(lines) + "\n").encode("utf-8"))
    print(f"  game texts: {len(found)} distinct non-ASCII characters{' (updated)' if changed else ''}")


def _invisible(ch):
    cat = unicodedata.category(ch)
    return cat[0] in ("C", "Z") or 0xFE00 <= ord(ch) <= 0xFE0F


def _is_cjk_text(cp):
    """Han, kana, CJK punctuation and full-width forms: what a CJK subset may need to grow by."""
    return (0x2E80 <= cp <= 0x9FFF or 0xF900 <= cp <= 0xFAFF or 0xFE30 <= cp <= 0xFE4F or
            0xFF00 <= cp <= 0xFFEF or 0x20000 <= cp <= 0x3FFFF)


# ---------------------------------------------------------------- building

def write_if_changed(path, data):
    if os.path.exists(path):
        with open(path, "rb") as f:
            if f.read() == data:
                return False
    tmp = path + ".tmp"
    with open(tmp, "wb") as f:
        f.write(data)
    os.replace(tmp, path)
    return True


def font_bytes(font):
    buf = io.BytesIO()
    font.save(buf)
    return buf.getvalue()


def open_face(face):
    if face["src"].endswith(".ttc"):
        coll = TTCollection(face["src"], recalcTimestamp=False)
        for font in coll.fonts:
            if font["name"].getDebugName(6) == face["face"]:
                return font
        raise SystemExit(f"{face['src']} has no face {face['face']}")
    return TTFont(face["src"], recalcTimestamp=False)


def target_vmetrics():
    """Ascent and descent of the Latin face, in em units."""
    font = TTFont(next(f["src"] for f in FACES if f["role"] == "latin"), lazy=True)
    upm = font["head"].unitsPerEm
    return font["hhea"].ascent / upm, font["hhea"].descent / upm


def set_vmetrics(font, ascent_em, descent_em):
    # FontStashSharp sizes every face by ascent - descent. Giving the fallback faces the
    # Latin face's numbers puts all of them on one em size and one baseline.
    upm = font["head"].unitsPerEm
    ascent, descent = round(ascent_em * upm), round(descent_em * upm)
    hhea, os2 = font["hhea"], font["OS/2"]
    hhea.ascent, hhea.descent, hhea.lineGap = ascent, descent, 0
    os2.sTypoAscender, os2.sTypoDescender, os2.sTypoLineGap = ascent, descent, 0


def wanted_codepoints(face, extras):
    cps = set()
    for name in face["sets"]:
        cps |= parse_charset(os.path.join(CHARSETS, name))
    return cps | extras.get(face["role"], set())


def subset_face(face, extras, vmetrics):
    font = open_face(face)
    cmap = font.getBestCmap()
    cps = sorted(wanted_codepoints(face, extras) & set(cmap))
    # Variation-sequence glyphs would drag in unused alternates; the text layer never asks for them.
    font["cmap"].tables = [t for t in font["cmap"].tables if t.format != 14]
    opts = ftsubset.Options()
    opts.layout_features = []
    opts.hinting = False
    opts.notdef_outline = True
    opts.glyph_names = False
    opts.name_IDs = ["*"]
    opts.name_languages = ["*"]
    opts.name_legacy = True
    opts.drop_tables += ["GSUB", "GPOS", "BASE", "vhea", "vmtx", "VORG", "FFTM"]
    sub = ftsubset.Subsetter(opts)
    sub.populate(unicodes=cps)
    sub.subset(font)
    set_vmetrics(font, *vmetrics)
    return font_bytes(font), len(cps)


def game_text_extras():
    """CJK characters of the game texts beyond the committed lists (a rare Han character, say).

    Other characters the texts use (an arrow, a dash) do not change the subsets; the
    self-check reports them if no face draws them."""
    if not os.path.exists(GAME_TEXT_FILE):
        return {}
    cjk = {c for c in parse_charset(GAME_TEXT_FILE) if _is_cjk_text(c)}
    covered = set()
    for face in FACES:
        if face["role"] in ("latin", "thai"):
            covered |= set(TTFont(face["src"], lazy=True).getBestCmap())
    needed = cjk - covered
    return {"cjk-tc": needed, "cjk-jp": needed}


def check_sources():
    missing = sorted({f["package"].split()[0] for f in FACES if not os.path.exists(f["src"])})
    if not os.path.exists("/usr/share/doc/fonts-noto-cjk/copyright"):
        missing = sorted(set(missing) | {"fonts-noto-cjk"})
    if missing:
        raise SystemExit("missing font packages; run:\n  apt-get install " + " ".join(missing))


def build(args):
    check_sources()
    os.makedirs(OUT, exist_ok=True)
    if not args.no_scan:
        scan_game_texts()
    extras = game_text_extras()
    vmetrics = target_vmetrics()
    for face in FACES:
        note = ""
        if face["kind"] == "copy":
            with open(face["src"], "rb") as f:
                data = f.read()
        elif face["kind"] == "metrics":
            font = open_face(face)
            set_vmetrics(font, *vmetrics)
            data = font_bytes(font)
        else:
            data, count = subset_face(face, extras, vmetrics)
            note = f", {count} characters"
        changed = write_if_changed(os.path.join(OUT, face["out"]), data)
        print(f"  {face['out']}: {len(data):,} bytes{note} ({'updated' if changed else 'unchanged'})")
    write_licences()
    write_fonts_md()


# ---------------------------------------------------------------- licences

def _debian_stanza_text(copyright_path, license_name):
    """Body of the stand-alone 'License: NAME' paragraph of a machine-readable Debian copyright file."""
    with open(copyright_path, encoding="utf-8") as f:
        lines = f.read().split("\n")
    for i, line in enumerate(lines):
        if line.strip() == f"License: {license_name}" and (i == 0 or not lines[i - 1].strip()):
            body = []
            for cont in lines[i + 1:]:
                if not cont.startswith(" "):
                    break
                text = cont[1:]
                body.append("" if text.strip() == "." else text)
            if body:
                return "\n".join(body).strip("\n") + "\n"
    raise SystemExit(f"{copyright_path}: no stand-alone License: {license_name} paragraph")


def _notice(path, face_name=None):
    font = open_face({"src": path, "face": face_name})
    name = font["name"]
    return name.getDebugName(4), (name.getDebugName(0) or "").strip(), (name.getDebugName(13) or "").strip()


def licence_texts():
    files = {lic: [f["out"] for f in FACES if f["licence"] == lic] for lic in ("OFL", "Waree", "DejaVu")}
    ofl = _debian_stanza_text("/usr/share/doc/fonts-noto-cjk/copyright", "SIL-1.1")
    noto = _notice(NOTO + "/NotoSans-Regular.ttf")
    cjk = _notice(NOTO_CJK + "/NotoSansCJK-Regular.ttc", "NotoSansCJKtc-Regular")
    texts = {}
    texts["LICENSE-OFL.txt"] = (
        "Applies to: " + ", ".join(files["OFL"]) + "\n\n"
        f"{noto[0]}: {noto[1]}\n"
        "Noto is a trademark of Google LLC.\n\n"
        f"Noto Sans CJK: {cjk[1]}\n"
        "Noto Sans CJK is derived from Source Han Sans, whose licence names the Reserved Font Name\n"
        "'Source'. The CJK files here are subsets (Modified Versions); they keep the name\n"
        "'Noto Sans CJK' and do not use the Reserved Font Name.\n\n"
        "These fonts are licensed under the SIL Open Font License, Version 1.1:\n\n" + ofl)
    waree = _notice(TLWG + "/Waree.ttf")
    texts["LICENSE-Waree.txt"] = (
        "Applies to: " + ", ".join(files["Waree"]) + "\n\n"
        "Waree, from the Thai Linux Working Group's fonts-tlwg (Debian package fonts-tlwg-waree-ttf).\n"
        "These copies only change the vertical metrics (hhea and OS/2 ascender/descender).\n\n"
        f"{waree[1]}\n\n{waree[2]}\n")
    dejavu = _notice(DEJAVU + "/DejaVuSans.ttf")
    texts["LICENSE-DejaVu.txt"] = (
        "Applies to: " + ", ".join(files["DejaVu"]) + "\n\n"
        "DejaVu Sans (Debian package fonts-dejavu-core), cut down to symbol blocks.\n\n"
        f"{dejavu[1]}\n\n{dejavu[2]}\n")
    return texts


def write_licences():
    for name, text in licence_texts().items():
        changed = write_if_changed(os.path.join(OUT, name), text.encode("utf-8"))
        print(f"  {name} ({'updated' if changed else 'unchanged'})")


# ---------------------------------------------------------------- FONTS.md

def _face_coverage(path):
    cmap = TTFont(path, lazy=True).getBestCmap()

    def count(lo, hi):
        return sum(1 for c in cmap if lo <= c <= hi)

    parts = [("Latin", count(0x20, 0x24F) + count(0x1E00, 0x1EFF)), ("Greek", count(0x370, 0x3FF)), ("Cyrillic", count(0x400, 0x52F)),
             ("Thai", count(0xE00, 0xE7F)), ("Thai presentation forms", count(0xF700, 0xF71F)),
             ("Hangul", count(0xAC00, 0xD7A3) + count(0x1100, 0x11FF) + count(0x3130, 0x318F)),
             ("kana", count(0x3040, 0x30FF) + count(0x31F0, 0x31FF)),
             ("Han", count(0x3400, 0x4DBF) + count(0x4E00, 0x9FFF) + count(0xF900, 0xFAFF)),
             ("Bopomofo", count(0x3100, 0x312F) + count(0x31A0, 0x31BF)),
             ("CJK punctuation/full-width", count(0x3000, 0x303F) + count(0xFF00, 0xFFEF)),
             ("symbols", count(0x2190, 0x2BFF))]
    return ", ".join(f"{name} {n:,}" for name, n in parts if n), len(cmap)


ROLE_TEXT = {
    "latin": "Latin and Cyrillic (English, Russian, Spanish, German, French, Italian); also Greek and Vietnamese",
    "thai": "Thai, including the legacy presentation forms U+F700-F71A of its marks",
    "cjk-tc": "Korean (all Hangul), traditional Chinese, kana, CJK punctuation; the CJK face of every chain",
    "cjk-jp": "Japanese: kana, JIS level-1 kanji and CJK punctuation in Japanese forms; before the TC face for Japanese only",
    "symbols": "arrows, stars, check marks, music notes, shapes, box drawing: the last face of every chain",
}


def write_fonts_md():
    rows = []
    for face in FACES:
        path = os.path.join(OUT, face["out"])
        size = os.path.getsize(path)
        coverage, total = _face_coverage(path)
        how = {"copy": "unchanged copy", "metrics": "vertical metrics set to the Latin face's",
               "subset": "subset, vertical metrics set to the Latin face's"}[face["kind"]]
        src = os.path.basename(face["src"]) + (f" (face {face['face']})" if face.get("face") else "")
        rows.append(f"| `{face['out']}` | {size / 1024 / 1024:.2f} MB | {ROLE_TEXT[face['role']]}. "
                    f"{total:,} code points: {coverage} | {src}, Debian `{face['package']}`; {how} | "
                    f"`LICENSE-{face['licence']}.txt` |")

    def chain(key, weight):
        names = []
        for role in CHAIN_ROLES[key]:
            match = [f for f in FACES if f["role"] == role and f["weight"] == weight] or \
                    [f for f in FACES if f["role"] == role]
            names.append(f"`{match[0]['out']}`")
        return " → ".join(names)

    cjk = sum(os.path.getsize(os.path.join(OUT, f["out"])) for f in FACES if f["role"].startswith("cjk"))
    md = f"""# Fonts

Generated by `tools/fonts/build_fonts.py` from Debian's font packages; do not edit by hand
(see `tools/fonts/README.md` to rebuild). FontStashSharp cannot read `.ttc` collections, so
every file here is a single face.

| File | Size | Covers | Source | Licence |
| --- | --- | --- | --- | --- |
{chr(10).join(rows)}

CJK files together: {cjk / 1024 / 1024:.1f} MB.

## Fallback chains

Add the faces to one `FontSystem` in this order (the first face that has a character draws it):

| Text | Regular | Bold |
| --- | --- | --- |
| every language but Japanese | {chain('default', 'Regular')} | {chain('default', 'Bold')} |
| Japanese | {chain('ja', 'Regular')} | {chain('ja', 'Bold')} |

Japanese needs its own chain: the TC face centres `。`/`、` in the em box and draws some kanji
in Chinese forms, which reads wrong in Japanese. Hangul and kana are the same in both faces,
so Korean uses the TC face. There is no bold symbol face; bold text takes the regular one.

## Metrics

FontStashSharp scales each face so that its ascent minus descent equals the font size. The
Thai, CJK and symbol files therefore carry the Latin face's ascent and descent (per em), so all
faces share one em size and one baseline. Stacked Thai marks reach about 0.15 em above the
ascent; give Thai text a little extra line spacing if lines touch.

## Thai marks

FontStashSharp draws Thai marks at their default height without shaping: tone marks float high
over consonants that have no upper vowel, and sit on tall consonants (ป ฝ ฟ ฬ). The Waree files
keep the TLWG presentation forms; a text layer can swap characters before drawing:

- tone mark (U+0E48-0E4C) with no upper vowel before it and not followed by sara am (U+0E33):
  low form U+F70A-F70E, or low-left U+F705-F709 after a tall consonant;
- tone mark after an upper vowel on a tall consonant: left form U+F713-F717;
- upper vowel (U+0E31, 0E34-0E37, 0E47, 0E4D) on a tall consonant: left form
  (U+F710, F701-F704, F712, F711);
- lower vowel (U+0E38-0E3A): ญ becomes U+F70F and ฐ becomes U+F700 (no tail); under ฎ ฏ the
  vowel takes its low form U+F718-F71A.

`thai_presentation_forms()` in the build tool is a reference for these rules.
"""
    changed = write_if_changed(os.path.join(OUT, "FONTS.md"), md.encode("utf-8"))
    print(f"  FONTS.md ({'updated' if changed else 'unchanged'})")


# ---------------------------------------------------------------- self-check

class Face:
    def __init__(self, face_def):
        self.face_def = face_def
        self.name = face_def["out"]
        self.path = os.path.join(OUT, face_def["out"])
        with open(self.path, "rb") as f:
            tag = f.read(4)
        if tag not in (b"\x00\x01\x00\x00", b"OTTO", b"true"):
            raise ValueError(f"not a single-face TrueType/OpenType file (starts with {tag!r})")
        self.font = TTFont(self.path)
        self.cmap = self.font.getBestCmap()
        self.glyphs = self.font.getGlyphSet()
        self._inked = {}
        if not self.cmap or self.font["maxp"].numGlyphs < 2:
            raise ValueError("no characters")

    def draws(self, cp):
        """True when the face maps cp to a glyph; spaces need no outline, everything else does."""
        name = self.cmap.get(cp)
        if name is None:
            return False
        if unicodedata.category(chr(cp))[0] == "Z":
            return True
        if name not in self._inked:
            pen = BoundsPen(self.glyphs)
            self.glyphs[name].draw(pen)
            self._inked[name] = pen.bounds is not None
        return self._inked[name]


def chain_faces(faces, key, weight):
    out = []
    for role in CHAIN_ROLES[key]:
        match = [f for f in faces if f.face_def["role"] == role and f.face_def["weight"] == weight] or \
                [f for f in faces if f.face_def["role"] == role]
        out.append(match[0])
    return out


def self_check():
    print("self-check:")
    failures = []
    faces = []
    for face_def in FACES:
        try:
            face = Face(face_def)
        except Exception as e:  # a broken file must be reported, whatever fontTools raised
            failures.append(f"{face_def['out']}: {e}")
            print(f"  FAIL {face_def['out']}: {e}")
            continue
        faces.append(face)
        kind = "CFF" if "CFF " in face.font else "glyf"
        print(f"  {face.name}: opens, {face.font['maxp'].numGlyphs:,} glyphs ({kind}), "
              f"{len(face.cmap):,} code points, {os.path.getsize(face.path):,} bytes")
    if failures:
        return failures

    for weight in ("Regular", "Bold"):
        print(f"  {weight}:")
        for code, language, sentences in SAMPLES:
            key = "ja" if code == "ja" else "default"
            chain = chain_faces(faces, key, weight)
            used, missing = {}, []
            for sentence in sentences:
                for ch in sentence:
                    cp = ord(ch)
                    if ch == " ":
                        continue
                    face = next((f for f in chain if f.draws(cp)), None)
                    if face is None:
                        missing.append(ch)
                    else:
                        used[face.name] = used.get(face.name, 0) + 1
            status = "ok" if not missing else "MISSING " + "".join(sorted(set(missing)))
            detail = ", ".join(f"{n} {c}" for n, c in used.items())
            print(f"    {code:6} {status:3} {sentences[0]}  [{detail}]")
            if missing:
                failures.append(f"{weight} {language}: no glyph for {''.join(sorted(set(missing)))}")

    # Japanese punctuation must come from the JP face in the Japanese chain.
    ja_chain = chain_faces(faces, "ja", "Regular")
    first = next(f for f in ja_chain if f.draws(0x3002))
    if first.face_def["role"] != "cjk-jp":
        failures.append(f"Japanese chain draws 。 with {first.name}")

    for face in faces:
        if face.face_def["role"] == "thai":
            lost = [f"U+{cp:04X}" for cp in THAI_PUA if not face.draws(cp)]
            if lost:
                failures.append(f"{face.name}: no Thai presentation forms {' '.join(lost)}")
            shaped = thai_presentation_forms("ป้าย ร้าน ญุ ฐุ ปี่")
            gaps = [f"U+{ord(c):04X}" for c in shaped if c != " " and not face.draws(ord(c))]
            if gaps:
                failures.append(f"{face.name}: shaped Thai sample lacks {' '.join(gaps)}")

    if os.path.exists(GAME_TEXT_FILE):
        chars = sorted(parse_charset(GAME_TEXT_FILE))
        for weight in ("Regular", "Bold"):
            chain = chain_faces(faces, "default", weight)
            lost = [chr(c) for c in chars if not any(f.draws(c) for f in chain)]
            if lost:
                failures.append(f"{weight}: game texts use characters no face draws: "
                                + " ".join(f"U+{ord(c):04X} {c}" for c in lost))
        print(f"  game texts: {len(chars)} non-ASCII characters checked against both chains")

    cjk = sum(os.path.getsize(f.path) for f in faces if f.face_def["role"].startswith("cjk"))
    print(f"  CJK files: {cjk / 1024 / 1024:.1f} MB (budget {CJK_TOTAL_BUDGET / 1024 / 1024:.0f} MB)")
    if cjk > CJK_TOTAL_BUDGET:
        failures.append(f"CJK files total {cjk:,} bytes, over the budget")
    for name in licence_texts():
        if not os.path.exists(os.path.join(OUT, name)):
            failures.append(f"{name} is missing")
    return failures


# ---------------------------------------------------------------- preview

def preview(path, size=30):
    """Draws the samples the way FontStashSharp picks faces: one face per character, no shaping."""
    from PIL import Image, ImageDraw, ImageFont

    faces = [Face(face_def) for face_def in FACES]
    fonts = {}

    def pil_font(face):
        if face.name not in fonts:
            upm = face.font["head"].unitsPerEm
            span = face.font["hhea"].ascent - face.font["hhea"].descent
            fonts[face.name] = ImageFont.truetype(face.path, round(size * upm / span),
                                                  layout_engine=ImageFont.Layout.BASIC)
        return fonts[face.name]

    lines = []
    for weight in ("Regular", "Bold"):
        for code, _, sentences in SAMPLES:
            chain = chain_faces(faces, "ja" if code == "ja" else "default", weight)
            lines.append((chain, f"{code}: " + "  ".join(sentences)))
            if code == "th":
                lines.append((chain, "th + forms: " + "  ".join(map(thai_presentation_forms, sentences))))
    line_h = round(size * 1.45)
    img = Image.new("RGB", (1500, line_h * len(lines) + 20), (250, 244, 232))
    draw = ImageDraw.Draw(img)
    for row, (chain, text) in enumerate(lines):
        x, baseline = 12.0, 10 + row * line_h + size * 1.05
        runs = []
        for ch in text:
            face = next((f for f in chain if f.draws(ord(ch))), chain[0])
            if runs and runs[-1][0] is face:
                runs[-1][1] += ch
            else:
                runs.append([face, ch])
        for face, run in runs:
            font = pil_font(face)
            draw.text((x, baseline), run, font=font, fill=(60, 40, 30), anchor="ls")
            x += font.getlength(run)
    img.save(path)
    print(f"  preview: {path}")


# ---------------------------------------------------------------- main

def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--check", action="store_true", help="only check the committed font files")
    parser.add_argument("--no-scan", action="store_true", help="keep charsets/game-text.txt as committed")
    parser.add_argument("--texts", metavar="DIR", action="append",
                        help="scan these folders for game texts instead of " + ", ".join(GAME_TEXT_DIRS))
    parser.add_argument("--regen-lists", action="store_true", help="rewrite the Han lists from Python's codecs")
    parser.add_argument("--preview", metavar="PNG", help="draw the sample sentences into a picture")
    args = parser.parse_args()
    if args.texts:
        GAME_TEXT_DIRS[:] = [os.path.relpath(os.path.abspath(d), REPO) for d in args.texts]

    if args.regen_lists:
        print("Han lists:")
        regen_lists()
    if not args.check:
        print(f"building {OUT_REL}/:")
        build(args)
    failures = self_check()
    if args.preview:
        preview(args.preview)
    if failures:
        print("FAILED:\n  " + "\n  ".join(failures))
        return 1
    print("all fonts ok")
    return 0


if __name__ == "__main__":
    sys.exit(main())
