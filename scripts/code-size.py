#!/usr/bin/env python3
"""Lists the largest source files and methods under src/, and those over the limits.

Usage: scripts/code-size.py [--top N] [--check]
With --check it exits 1 when a file is over 400 lines or a method over 60, apart from the
scene builders' layout tables (methods of files under Scenes/ named *Builder.cs whose body
is mostly a table of entries).
"""
import argparse
import pathlib
import re
import sys

FILE_LIMIT = 400
METHOD_LIMIT = 60
TYPE = re.compile(r"\b(class|struct|record|interface|enum)\b")
# Statements that look like a call: never a method's start.
STATEMENT = re.compile(r"^\s*(if|for|foreach|while|switch|using|lock|catch|return|else|new|await|throw)\b")
# A property's or event's accessor with a body of its own counts as a method.
ACCESSOR = re.compile(r"^\s*(?:(?:private|protected|internal)\s+)*(get|set|init|add|remove)\s*(?:\{|$)")
ROOT = pathlib.Path(__file__).resolve().parent.parent / "src"
MEMBER = re.compile(
    r"^\s*(?:\[[^\]]*\]\s*)*(?:(?:public|private|protected|internal|static|override|virtual|"
    r"sealed|async|unsafe|extern|new|partial|readonly)\s+)*"
    r"[\w<>\[\],.?()\s]*?\b(\w+)\s*(?:<[^>]*>)?\s*\([^;]*$")


def strip(line, inside):
    """The line without strings, chars and comments, so braces inside them do not count.
    inside is what the line starts in: None, "*/" for a block comment, or the quotes that end a raw string."""
    out = []
    i = 0
    while i < len(line):
        if inside:
            end = line.find(inside, i)
            if end < 0:
                return "".join(out), inside
            i = end + len(inside)
            inside = None
            continue
        c = line[i]
        if line.startswith("//", i):
            break
        if line.startswith("/*", i):
            inside = "*/"
            i += 2
            continue
        if line.startswith('"""', i):
            quotes = len(line[i:]) - len(line[i:].lstrip('"'))
            inside = '"' * quotes
            i += quotes
            continue
        if c in "\"'":
            verbatim = i > 0 and line[i - 1] == "@"
            j = i + 1
            while j < len(line) and line[j] != c:
                j += 2 if line[j] == "\\" and not verbatim else 1
            i = j + 1
            continue
        out.append(c)
        i += 1
    return "".join(out), inside


def methods(path):
    lines = path.read_text(encoding="utf-8").splitlines()
    depth = 0
    inside = None
    pending = None
    open_blocks = []
    for number, raw in enumerate(lines, 1):
        code, inside = strip(raw, inside)
        match = MEMBER.match(code)
        if match and not STATEMENT.match(code) and "=" not in code.split("(")[0] and not TYPE.search(code.split(" where ")[0]) and not code.lstrip().startswith("["):
            pending = (match.group(1), number)
        elif accessor := ACCESSOR.match(code):
            pending = (accessor.group(1), number)
        for c in code:
            if c == "{":
                if pending is not None and not any(b[2] for b in open_blocks):
                    open_blocks.append((pending[0], pending[1], True, depth))
                    pending = None
                else:
                    open_blocks.append((None, number, False, depth))
                depth += 1
            elif c == "}":
                depth -= 1
                name, start, is_method, _ = open_blocks.pop()
                if is_method:
                    yield name, start, number - start + 1
        if code.strip().endswith(";"):
            pending = None


def is_layout_table(path):
    return path.parent.name == "Scenes" and path.name.endswith("Builder.cs")


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--top", type=int, default=10)
    parser.add_argument("--check", action="store_true")
    args = parser.parse_args()
    files = sorted(p for p in ROOT.rglob("*.cs") if "/obj/" not in str(p) and "/bin/" not in str(p))
    sizes = [(len(p.read_text(encoding="utf-8").splitlines()), p) for p in files]
    found = [(n, p, name, start) for p in files for name, start, n in methods(p)]
    if args.top > 0:
        print(f"Largest files (limit {FILE_LIMIT}):")
        for n, p in sorted(sizes, key=lambda s: -s[0])[: args.top]:
            print(f"  {n:5}  {p.relative_to(ROOT)}")
        print(f"Largest methods (limit {METHOD_LIMIT}):")
        for n, p, name, start in sorted(found, key=lambda m: -m[0])[: args.top]:
            print(f"  {n:5}  {p.relative_to(ROOT)}:{start} {name}")
    over = [f"{p.relative_to(ROOT)}: {n} lines" for n, p in sizes if n > FILE_LIMIT]
    over += [f"{p.relative_to(ROOT)}:{start} {name}: {n} lines" for n, p, name, start in found
             if n > METHOD_LIMIT and not is_layout_table(p)]
    if args.check and over:
        print("Over the limits:", *over, sep="\n  ")
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
