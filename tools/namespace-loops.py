#!/usr/bin/env python3
"""Lists the loops among the game's own namespaces: groups of namespaces under src/ that import
each other, directly or round a chain (each group is a strongly connected set of `using` edges).

usage: tools/namespace-loops.py [SRC_FOLDER]   (default: src next to this script's folder)
"""
import os, re, sys
from collections import defaultdict

def edges(src):
    graph = defaultdict(set)
    for folder, _, files in os.walk(src):
        if "/bin" in folder or "/obj" in folder:
            continue
        for name in files:
            if not name.endswith(".cs"):
                continue
            text = open(os.path.join(folder, name), encoding="utf-8").read()
            ns = re.search(r"^namespace\s+([\w.]+)\s*;", text, re.M)
            if not ns:
                continue
            graph[ns.group(1)]
            for used in re.findall(r"^using\s+(Ridgeline[\w.]*)\s*;", text, re.M):
                if used != ns.group(1):
                    graph[ns.group(1)].add(used)
    return graph

def loops(graph):
    index, low, stack, on, out, counter = {}, {}, [], set(), [], [0]
    def visit(v):
        index[v] = low[v] = counter[0]; counter[0] += 1
        stack.append(v); on.add(v)
        for w in graph.get(v, ()):
            if w not in graph:
                continue
            if w not in index:
                visit(w); low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            group = []
            while True:
                w = stack.pop(); on.discard(w); group.append(w)
                if w == v:
                    break
            if len(group) > 1:
                out.append(sorted(group))
    sys.setrecursionlimit(10000)
    for v in list(graph):
        if v not in index:
            visit(v)
    return sorted(out, key=lambda g: (-len(g), g))

src = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src")
found = loops(edges(src))
for group in found:
    print(f"{len(group)} namespaces: " + ", ".join(group))
print(f"{len(found)} loops")
