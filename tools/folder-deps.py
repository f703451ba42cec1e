#!/usr/bin/env python3
"""Prints which folders of a C# source tree use types declared in which other folders.

A folder depends on another when one of its files names a type declared there (comments and
string literals left out). Folders that reach each other through such ties form a cycle; the
cycles are listed after the ties. `--dot` prints the graph for Graphviz instead.

    python3 tools/folder-deps.py [src/Euchre] [--dot]
"""
import os
import re
import sys
from collections import defaultdict

DECLARATION = re.compile(
    r"\b(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+([A-Z]\w*)"
    r"|\bdelegate\s+[\w<>\[\],.? ]+?\s+([A-Z]\w*)\s*[<(]")
IDENTIFIER = re.compile(r"\b[A-Z]\w*\b")
# A namespace is no type: `using Euchre.Board;` does not use a type named Board.
DIRECTIVE = re.compile(r"^\s*(?:global\s+)?(?:using|namespace)\b[^;{\n]*", re.M)
NAMESPACE = re.compile(r"^\s*namespace\s+([\w.]+)", re.M)
# A name called like a method is a method, unless it is constructed (`new T(`) or an attribute (`[T(`).
CALL = re.compile(r"(?<![\w.])(?<!new )(?<!\[)([A-Z]\w*)\s*\(")
NOISE = re.compile(
    r'//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|\$?"(?:\\.|[^"\\\n])*"|\'(?:\\.|[^\'\\\n])+\'',
    re.S)


def sources(root):
    for directory, subdirectories, files in os.walk(root):
        subdirectories[:] = sorted(d for d in subdirectories if d not in ("bin", "obj"))
        for name in sorted(files):
            if name.endswith(".cs"):
                path = os.path.join(directory, name)
                folder = os.path.relpath(directory, root).replace(os.sep, "/")
                with open(path, encoding="utf-8") as source:
                    yield folder, NOISE.sub(" ", source.read())


def folder_ties(root):
    texts = list(sources(root))
    # A name qualified by its namespace (`Euchre.Content.Cards.CardRanks`) is read as the bare name.
    spaces = sorted({n for _, text in texts for n in NAMESPACE.findall(text)}, key=len, reverse=True)
    qualifier = re.compile(r"\b(?:" + "|".join(re.escape(n) for n in spaces) + r")\.(?=[A-Z])") if spaces else None
    texts = [(folder, DIRECTIVE.sub(" ", text)) for folder, text in texts]
    if qualifier:
        texts = [(folder, qualifier.sub(" ", text)) for folder, text in texts]
    homes = defaultdict(set)
    for folder, text in texts:
        for match in DECLARATION.finditer(text):
            homes[match.group(1) or match.group(2)].add(folder)
    ties = defaultdict(lambda: defaultdict(set))
    for folder, text in texts:
        for name in set(IDENTIFIER.findall(CALL.sub(" (", text))):
            # A name declared in several folders (or in this one) says nothing certain.
            if len(homes.get(name, ())) == 1:
                (home,) = homes[name]
                if home != folder:
                    ties[folder][home].add(name)
    folders = sorted({folder for folder, _ in texts})
    return folders, ties


def cycles(folders, ties):
    """Strongly connected components of two or more folders (Tarjan)."""
    index, low, stack, on_stack, found = {}, {}, [], set(), []

    def visit(folder):
        index[folder] = low[folder] = len(index)
        stack.append(folder)
        on_stack.add(folder)
        for other in ties[folder]:
            if other not in index:
                visit(other)
                low[folder] = min(low[folder], low[other])
            elif other in on_stack:
                low[folder] = min(low[folder], index[other])
        if low[folder] == index[folder]:
            component = []
            while True:
                member = stack.pop()
                on_stack.discard(member)
                component.append(member)
                if member == folder:
                    break
            if len(component) > 1:
                found.append(sorted(component))

    sys.setrecursionlimit(10000)
    for folder in folders:
        if folder not in index:
            visit(folder)
    return sorted(found, key=len, reverse=True)


def print_text(folders, ties):
    for folder in folders:
        uses = ", ".join(f"{home} ({len(names)})" for home, names in sorted(ties[folder].items()))
        print(f"{folder} -> {uses or '-'}")
    found = cycles(folders, ties)
    print()
    print(f"{len(folders)} folders, {sum(len(t) for t in ties.values())} ties")
    if not found:
        print("no cycles")
    for component in found:
        print(f"cycle of {len(component)}: {' '.join(component)}")


def print_dot(folders, ties):
    print("digraph folders {")
    print("  rankdir=LR; node [shape=box];")
    for folder in folders:
        for home, names in sorted(ties[folder].items()):
            print(f'  "{folder}" -> "{home}" [label="{len(names)}"];')
    print("}")


def main(arguments):
    dot = "--dot" in arguments
    roots = [a for a in arguments if not a.startswith("--")]
    root = roots[0] if roots else os.path.join(os.path.dirname(__file__), "..", "src", "Euchre")
    folders, ties = folder_ties(root)
    (print_dot if dot else print_text)(folders, ties)


if __name__ == "__main__":
    main(sys.argv[1:])
