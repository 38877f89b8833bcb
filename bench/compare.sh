#!/usr/bin/env bash
# Runs benchmarks of this tree and of a reference tree (another checkout, e.g. main before a change) in turns,
# so both meet the same load on a shared machine. Both are built in Release first.
#   bench/compare.sh REFERENCE_TREE [ROUNDS] BENCHMARK...
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
reference="$(cd "$1" && pwd)"; shift
rounds=3
if [[ "${1:-}" =~ ^[0-9]+$ ]]; then rounds=$1; shift; fi
for tree in "$reference" "$here"; do dotnet build -c Release "$tree/bench/Derelict.Bench" -v q -nologo >/dev/null; done
for round in $(seq "$rounds"); do
  for tree in "$reference" "$here"; do
    label=$([ "$tree" = "$reference" ] && echo reference || echo this)
    echo "== round $round: $label ($tree)"
    (cd "$tree" && dotnet "bench/Derelict.Bench/bin/Release/net10.0/Derelict.Bench.dll" "$@")
  done
done
