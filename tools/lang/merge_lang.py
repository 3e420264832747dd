#!/usr/bin/env python3
"""Builds the ten language files of the game from their sources.

    python3 tools/lang/merge_lang.py            # write src/Hollowquay.Content/Assets/<file>.json
    python3 tools/lang/merge_lang.py --check    # write nothing; exit 1 if a file is stale or a source is wrong

Sources (all UTF-8 JSON, under src/Hollowquay.Content/LangSource/):

  ui/<file>.json        {"key": "text", ...}  the interface texts of one language, in display order.
                        ui/en.json decides which keys exist; every other language must have the same keys.
  texts/<Name>.json     {"en": {"key": "text", ...}, "ru": {...}, ...}  interface texts of one feature, in
                        all ten languages (optional; appended after ui/ in file-name order).
  levels/Level<N>.json  {"en": {"hint": "...", "guide": "..."}, "ru": {...}, ...}  a level's hint and guide.

Output per language: {"items": [{"key", "value"}...], "hintItems": [{"key": "Level<N>", "hintValue", "hintGuide"}...]},
hint items in level order. A missing translation is filled with the English text and reported; every problem
makes the exit status 1, but the files are still written from what is valid, so one bad fragment does not hold
up the others.
"""

import argparse
import json
import os
import re
import sys

LANGS = ["en", "ru", "Spanish", "Korean", "German", "Chinese", "Japan", "French", "Thai", "Italian"]
ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
SOURCE = os.path.join(ROOT, "src", "Hollowquay.Content", "LangSource")
OUT = os.path.join(ROOT, "src", "Hollowquay.Content", "Assets")
LEVEL_FILE = re.compile(r"^Level(\d+)\.json$")
PLACEHOLDER = re.compile(r"\{\d+\}")


class Problems:
    def __init__(self):
        self.items = []

    def add(self, where, what):
        self.items.append("%s: %s" % (os.path.relpath(where, ROOT), what))

    def __bool__(self):
        return bool(self.items)


def _no_duplicates(pairs):
    seen = {}
    for k, v in pairs:
        if k in seen:
            raise ValueError("key %r appears twice" % k)
        seen[k] = v
    return seen


def read_json(path, problems):
    try:
        with open(path, encoding="utf-8") as f:
            return json.load(f, object_pairs_hook=_no_duplicates)
    except (OSError, ValueError) as e:
        problems.add(path, "cannot be read: %s" % e)
        return None


def text_map(obj, path, problems, what):
    """A {key: text} object with non-empty text values, or None."""
    if not isinstance(obj, dict):
        problems.add(path, "%s is not an object of texts" % what)
        return None
    good = {}
    for k, v in obj.items():
        if not isinstance(v, str) or not v.strip():
            problems.add(path, "%s: %r has no text" % (what, k))
            continue
        good[k] = v
    return good


def check_placeholders(path, lang, key, text, english, problems):
    if sorted(PLACEHOLDER.findall(text)) != sorted(PLACEHOLDER.findall(english)):
        problems.add(path, "%s %r: placeholders %s differ from English %s"
                     % (lang, key, PLACEHOLDER.findall(text), PLACEHOLDER.findall(english)))


def load_items(problems):
    """Ordered (key, {lang: text}) for every interface text."""
    ui_dir = os.path.join(SOURCE, "ui")
    per_lang = {}
    for lang in LANGS:
        path = os.path.join(ui_dir, lang + ".json")
        data = read_json(path, problems) if os.path.exists(path) else None
        if data is None and not os.path.exists(path):
            problems.add(path, "missing")
        per_lang[lang] = text_map(data, path, problems, "texts") if data is not None else {}
    english = per_lang["en"]
    items = [(k, {}) for k in english]
    index = {k: i for i, (k, _) in enumerate(items)}
    for lang in LANGS:
        path = os.path.join(ui_dir, lang + ".json")
        texts = per_lang[lang]
        for k in texts:
            if k not in index:
                problems.add(path, "key %r is not in en.json" % k)
        for k, _ in items:
            if k in texts:
                items[index[k]][1][lang] = texts[k]
                check_placeholders(path, lang, k, texts[k], english[k], problems)
            elif lang != "en":
                problems.add(path, "key %r has no %s text" % (k, lang))

    texts_dir = os.path.join(SOURCE, "texts")
    if os.path.isdir(texts_dir):
        for name in sorted(os.listdir(texts_dir)):
            if not name.endswith(".json"):
                continue
            path = os.path.join(texts_dir, name)
            data = read_json(path, problems)
            if not isinstance(data, dict):
                if data is not None:
                    problems.add(path, "is not an object of languages")
                continue
            en = text_map(data.get("en", {}), path, problems, "en")
            if not en:
                problems.add(path, "has no English texts")
                continue
            langs = {lang: text_map(data.get(lang, {}), path, problems, lang) or {} for lang in LANGS}
            for lang in data:
                if lang not in LANGS:
                    problems.add(path, "unknown language %r (the files are %s)" % (lang, ", ".join(LANGS)))
            for k, e in en.items():
                if k in index:
                    problems.add(path, "key %r is already defined elsewhere; the first one stays" % k)
                    continue
                entry = {}
                for lang in LANGS:
                    t = langs[lang].get(k)
                    if t is None:
                        if lang != "en":
                            problems.add(path, "key %r has no %s text" % (k, lang))
                        continue
                    check_placeholders(path, lang, k, t, e, problems)
                    entry[lang] = t
                index[k] = len(items)
                items.append((k, entry))
    return items


def load_hints(problems):
    """Sorted (level, {lang: (hint, guide)})."""
    levels_dir = os.path.join(SOURCE, "levels")
    found = []
    if not os.path.isdir(levels_dir):
        return found
    for name in os.listdir(levels_dir):
        m = LEVEL_FILE.match(name)
        path = os.path.join(levels_dir, name)
        if not m:
            if name.endswith(".json"):
                problems.add(path, "is not named Level<N>.json; skipped")
            continue
        data = read_json(path, problems)
        if not isinstance(data, dict):
            if data is not None:
                problems.add(path, "is not an object of languages")
            continue
        for lang in data:
            if lang not in LANGS:
                problems.add(path, "unknown language %r (the files are %s)" % (lang, ", ".join(LANGS)))
        texts = {}
        for lang in LANGS:
            entry = data.get(lang)
            if not isinstance(entry, dict):
                if lang != "en":
                    problems.add(path, "no %s hint and guide" % lang)
                continue
            hint, guide = entry.get("hint"), entry.get("guide")
            ok = True
            for field, value in (("hint", hint), ("guide", guide)):
                if not isinstance(value, str) or not value.strip():
                    problems.add(path, "%s %s is empty" % (lang, field))
                    ok = False
            if ok:
                texts[lang] = (hint, guide)
        if "en" not in texts:
            problems.add(path, "has no English hint and guide; skipped")
            continue
        found.append((int(m.group(1)), texts))
    found.sort(key=lambda t: t[0])
    return found


def build(items, hints):
    files = {}
    for lang in LANGS:
        doc = {
            "items": [{"key": k, "value": texts.get(lang, texts.get("en", ""))} for k, texts in items],
            "hintItems": [{"key": "Level%d" % n, "hintValue": t.get(lang, t["en"])[0], "hintGuide": t.get(lang, t["en"])[1]}
                          for n, t in hints],
        }
        files[lang] = json.dumps(doc, ensure_ascii=False, indent=2) + "\n"
    return files


def main():
    ap = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    ap.add_argument("--check", action="store_true", help="write nothing; fail when a file is out of date or a source is wrong")
    args = ap.parse_args()

    problems = Problems()
    items = load_items(problems)
    hints = load_hints(problems)
    files = build(items, hints)

    stale = []
    for lang, text in files.items():
        path = os.path.join(OUT, lang + ".json")
        try:
            with open(path, encoding="utf-8") as f:
                current = f.read()
        except OSError:
            current = None
        if current == text:
            continue
        stale.append(path)
        if not args.check:
            tmp = path + ".tmp"
            with open(tmp, "w", encoding="utf-8", newline="\n") as f:
                f.write(text)
            os.replace(tmp, path)

    for p in problems.items:
        print("problem: " + p, file=sys.stderr)
    verb = "out of date" if args.check else "written"
    for p in stale:
        print("%s: %s" % (verb, os.path.relpath(p, ROOT)))
    print("%d interface texts, %d levels with hints, %d problem(s), %d file(s) %s"
          % (len(items), len(hints), len(problems.items), len(stale), verb))
    return 1 if problems or (args.check and stale) else 0


if __name__ == "__main__":
    sys.exit(main())
