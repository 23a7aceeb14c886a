#!/usr/bin/env bash
# Builds and runs every test project, then prints one summary line for all of them.
set -euo pipefail
cd "$(dirname "$0")"

log=$(mktemp)
trap 'rm -f "$log"' EXIT

status=0
# The thousand-race soak and the fuzz run take about a minute each; they run by hand (see the README).
dotnet test Pikerise.slnx -c Release --filter "Category!=Soak&Category!=Fuzz" "$@" 2>&1 | tee "$log" || status=$?

# Each test assembly ends with a line like "Passed!  - Failed: 0, Passed: 12, Skipped: 0, ...".
read -r passed failed skipped < <(awk '
  /(Passed|Failed)! +- +Failed:/ {
    for (i = 1; i <= NF; i++) {
      if ($i == "Failed:")  { f += $(i + 1) }
      if ($i == "Passed:")  { p += $(i + 1) }
      if ($i == "Skipped:") { s += $(i + 1) }
    }
  }
  END { printf "%d %d %d\n", p, f, s }' "$log")

echo "tests: ${passed} passed, ${failed} failed, ${skipped} skipped"
if [ "$passed" -eq 0 ] && [ "$status" -eq 0 ]; then
  echo "no test ran" >&2
  exit 1
fi
exit "$status"
